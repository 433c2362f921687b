namespace KV.Framework.Core.Service;

/// <summary>Whether a missing dependency stops the start.</summary>
internal enum TypeDependencyKind
{
    Required = 0,
    Optional = 1,
}
