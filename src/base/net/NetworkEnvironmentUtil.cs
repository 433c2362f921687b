namespace KV.Base.Net;

/// <summary>Reads a <see cref="NetworkEnvironment"/> from text.</summary>
internal static class NetworkEnvironmentUtil
{
    /// <summary>Accepts the exact names only; anything else gives false and production.</summary>
    public static bool TryParse(string? value, out NetworkEnvironment rEnvironment)
    {
        rEnvironment = value switch
        {
            nameof(NetworkEnvironment.Development) => NetworkEnvironment.Development,
            nameof(NetworkEnvironment.DevelopmentLocal) => NetworkEnvironment.DevelopmentLocal,
            _ => NetworkEnvironment.Production,
        };
        return value == rEnvironment.ToString();
    }
}
