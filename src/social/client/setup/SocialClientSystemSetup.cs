/*
 * Pairs the app's identity with the server's location and holds the default delays that
 * SocialClientSystemCreateInfo falls back on. The constructor refuses a default value for either
 * part.
 */
using KV.Service.Social.Client.Comm;

namespace KV.Service.Social.Client.Sys;

/// <summary>The app's identity as the social server sees it, and where that server is.</summary>
public readonly record struct SocialClientSystemSetup
{
    public static readonly TimeSpan DefaultSaveDelayTimespan = TimeSpan.FromSeconds(5);
    public static readonly TimeSpan DefaultSetPartyMemberStateFlagsDelayTimespan = TimeSpan.FromSeconds(1);

    public SocialClientSystemSetup(ImmutableAppClientInfo appClientInfo, SocialServerHostConfig serverHostConfig)
    {
        if (appClientInfo.IsDefault || serverHostConfig.IsDefault)
            throw new ArgumentException("must be valid", nameof(appClientInfo));
        (AppClientInfo, ServerHostConfig) = (appClientInfo, serverHostConfig);
    }

    public ImmutableAppClientInfo AppClientInfo { get; }
    public SocialServerHostConfig ServerHostConfig { get; }
    /// <summary>
    /// Testing the app info is sufficient, because the constructor lets no default one through;
    /// default(SocialClientSystemSetup) gives true.
    /// </summary>
    public bool IsDefault => AppClientInfo.IsDefault;
}
