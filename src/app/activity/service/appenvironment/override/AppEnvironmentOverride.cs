namespace KV.App3.Service.AppEnvironment.Override;

/// <summary>Forces the display environment, for tests and emulation. The default value overrides nothing.</summary>
internal readonly record struct AppEnvironmentOverride(AppVirtualResolutionOverride VirtualResolution, AppNativeOverride Native = default)
{
    public override int GetHashCode() =>
        VirtualResolution.Mode.GetHashCode() ^ VirtualResolution.BaseSizeDp.GetHashCode() ^ Native.GetHashCode();

    public override string ToString() => $"VirtualResolution:{{{VirtualResolution}}} Native:{{{Native}}}";
}
