using KV.Framework.Core.Registry;

namespace KV.SafeStart;

public delegate SafeApp FNSafeAppFactory(SafeAppContext context);

public delegate void FNSafeAppServiceRegister(ModernServiceRegistry registry);

/// <summary>What to start. The start manager owns the custom data.</summary>
public readonly struct SafeStartConfig(
    FNSafeAppFactory fnAppFactory, FNSafeAppServiceRegister? fnRegister = null, IDisposable? customData = null)
{
    public FNSafeAppFactory FuncAppFactory { get; } = Guard.NotNull(fnAppFactory);
    public FNSafeAppServiceRegister? FuncRegister => fnRegister;
    public IDisposable? CustomData => customData;
    public bool IsValid => FuncAppFactory is not null;
}
