using KV.Base.Pattern;

namespace CardEngine.Host.Client;

/// <summary>What a client must know of a model to replicate it.</summary>
public readonly record struct ShadowConfig(IShadowRegistry Registry, IShadowClassFactory Factory, IShadowProxyRegistry ProxyRegistry);
