using CardGame.Service.GameConfig;

namespace CardGame.Modern.Dialogs;

/// <summary>What the dialogs tell of the game: the platform, the four feedback addresses, the name and the version.</summary>
public readonly record struct GameInfo(
    string Platform, string MainFeedbackAddress, string FeedbackAddress, string MPFeedbackAddress, string DebugFeedbackAddress,
    string GameName, string GameVersion)
{
    public bool IsValid =>
        Platform is not null && MainFeedbackAddress is not null && FeedbackAddress is not null && MPFeedbackAddress is not null
        && DebugFeedbackAddress is not null && GameName is not null && GameVersion is not null;
}

/// <summary>Builds the <see cref="GameInfo"/> of the dialogs from the app's own description.</summary>
public static class GameInfoHelper
{
    public static GameInfo GetGameInfo(IAppInfoConfig appInfo) => new(
        appInfo.PlatformName, appInfo.MainFeedbackAddress, appInfo.FeedbackAddress, appInfo.MPFeedbackAddress, appInfo.DebugFeedbackAddress,
        appInfo.GameName, appInfo.GameVersion);
}
