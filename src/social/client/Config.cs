namespace KV.Service.Social.Client.Sys;

/// <summary>The delays of the social client. A random part of N seconds is a whole number from 0 to N-1.</summary>
internal static class Config
{
    public const int SessionRecreateMaxRandomSeconds = 30;
    public const int SystemRetryMaxRandomSeconds = 10;
    public const int PartyRetryMaxRandomSeconds = 10;

    /// <summary>A not-before time set this far back lets the next attempt start at once.</summary>
    public static readonly TimeSpan MoveTimeToThePast = TimeSpan.FromMinutes(10);

    public static readonly TimeSpan TimeBetweenSocialSystemRestarts = TimeSpan.FromSeconds(25);
    public static readonly TimeSpan TimeBetweenSocialSystemSessionRecreation = TimeSpan.FromSeconds(30);
    public static readonly TimeSpan TimeBetweenAuthRetry = TimeSpan.FromSeconds(1);
    public static readonly TimeSpan MinDelayBetweenRetries = TimeSpan.FromSeconds(10);
}
