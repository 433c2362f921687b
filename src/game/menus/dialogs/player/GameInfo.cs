/*
 * Carries the app's platform, name, version and feedback addresses as one immutable value.
 * GetGameInfo copies the seven texts out of the settings, and the constructor refuses a null among
 * them, so a value built that way is complete. CreditsActivity checks IsValid before it keeps one.
 */
using CardGame.Service.GameConfig;

namespace CardGame.Modern.Dialogs;

/// <summary>The app's identity and its feedback addresses, as the screens that show or use them need them.</summary>
internal readonly struct GameInfo
{
    public GameInfo(
        string platform, string mainFeedbackAddress, string feedbackAddress, string mpFeedbackAddress, string debugFeedbackAddress,
        string gameName, string gameVersion)
    {
        Platform = platform ?? throw new ArgumentNullException(nameof(platform));
        MainFeedbackAddress = mainFeedbackAddress ?? throw new ArgumentNullException(nameof(mainFeedbackAddress));
        FeedbackAddress = feedbackAddress ?? throw new ArgumentNullException(nameof(feedbackAddress));
        MPFeedbackAddress = mpFeedbackAddress ?? throw new ArgumentNullException(nameof(mpFeedbackAddress));
        DebugFeedbackAddress = debugFeedbackAddress ?? throw new ArgumentNullException(nameof(debugFeedbackAddress));
        GameName = gameName ?? throw new ArgumentNullException(nameof(gameName));
        GameVersion = gameVersion ?? throw new ArgumentNullException(nameof(gameVersion));
    }

    public string Platform { get; }
    public string MainFeedbackAddress { get; }
    public string FeedbackAddress { get; }
    public string MPFeedbackAddress { get; }
    public string DebugFeedbackAddress { get; }
    public string GameName { get; }
    public string GameVersion { get; }

    /// <summary>
    /// False for default(GameInfo), which skips the constructor and leaves the texts null; an empty
    /// text still counts as given.
    /// </summary>
    public bool IsValid =>
        Platform is not null && MainFeedbackAddress is not null && FeedbackAddress is not null && MPFeedbackAddress is not null
        && DebugFeedbackAddress is not null && GameName is not null && GameVersion is not null;
}

internal static class GameInfoHelper
{
    /// <summary>
    /// Reads each setting once, so later changes to appInfo don't reach the result. A setting that
    /// is null ends in an ArgumentNullException from the GameInfo constructor.
    /// </summary>
    public static GameInfo GetGameInfo(IAppInfoConfig appInfo)
    {
        ArgumentNullException.ThrowIfNull(appInfo);
        return new(
            appInfo.PlatformName, appInfo.MainFeedbackAddress, appInfo.FeedbackAddress, appInfo.MPFeedbackAddress, appInfo.DebugFeedbackAddress,
            appInfo.GameName, appInfo.GameVersion);
    }
}
