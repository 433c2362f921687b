namespace KV.SafeStart;

/// <summary>Starts the engine's online services.</summary>
internal sealed class SafeBootVantorServices : SafeBootTimedCheck
{
    private const string EnvironmentName = "production";

    public SafeBootVantorServices()
        : base("VantorServices") => Begin(() => OnlineServices.InitializeAsync(EnvironmentName));

    protected override void OnError() => SafeBootLog.Warn("VantorServices failed to initialize");
}
