namespace KV.App3.Service.AppEnvironment.Override;

/// <summary>An optional service that is asked for the override in every frame.</summary>
internal interface IAppEnvironmentOverrideProvider : IBasicService
{
    AppEnvironmentOverride GetOverride();
}

/// <summary>Changes the emulated device while the app runs.</summary>
internal interface IAppEnvironmentOverrideControl : IBasicService
{
    AppEnvironmentOverride Current { get; }

    void SetNativeOverride(AppNativeOverride nativeOverride);
}
