namespace KV.Base.Net;

/// <summary>Chooses the network environment at start.</summary>
public static class ThreadSafeNetworkEnvironmentHelper
{
    /// <summary>Always production: a player's environment variables never redirect the app, whatever the caller allows.</summary>
    public static NetworkEnvironment DetermineEnvironment(bool allowEnvironmentVariables) => NetworkEnvironment.Production;
}
