namespace KV.Framework.Core.Service;

/// <summary>What a factory says about its service besides interfaces and dependencies.</summary>
[Flags]
public enum ServiceCaps
{
    Default = 0,

    /// <summary>The start goes on without the service if it can't be created.</summary>
    Optional = 1,
}
