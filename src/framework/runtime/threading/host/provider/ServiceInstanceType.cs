namespace KV.Framework.Core.Threading.Host.Provider;

/// <summary>Whether an interface's entry is its one service, or a tag that says that it has several.</summary>
internal enum ServiceInstanceType
{
    Instance = 0,
    MultipleProviderTag = 1,
}
