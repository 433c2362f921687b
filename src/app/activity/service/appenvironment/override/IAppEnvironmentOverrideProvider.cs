namespace KV.App3.Service.AppEnvironment.Override;

/// <summary>An optional service that is asked for the override in every frame.</summary>
public interface IAppEnvironmentOverrideProvider : IBasicService
{
    AppEnvironmentOverride GetOverride();
}

/// <summary>Changes the emulated device while the app runs.</summary>
public interface IAppEnvironmentOverrideControl : IBasicService
{
    AppEnvironmentOverride Current { get; }

    void SetNativeOverride(AppNativeOverride nativeOverride);
}
