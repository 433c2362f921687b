using System.Runtime.CompilerServices;
using KV.Service;

namespace CardGame.Service.GameConfig;

internal interface IAppInfoConfig : IBasicService
{
    string GameName { get; }
    string GameVersion { get; }
    string MainFeedbackAddress { get; }
    string FeedbackAddress { get; }
    string MPFeedbackAddress { get; }
    string DebugFeedbackAddress { get; }
    string PlatformName { get; }
}

/// <summary>What the app calls itself, and where feedback goes.</summary>
internal readonly record struct AppInfoConfigData
{
    public AppInfoConfigData(
        string gameName, string gameVersion, string mainFeedbackAddress, string feedbackAddress, string mpFeedbackAddress,
        string debugFeedbackAddress, string platformName)
    {
        GameName = Supplied(gameName, "A game name");
        GameVersion = Supplied(gameVersion, "A game version");
        MainFeedbackAddress = ArgumentRules.Present(mainFeedbackAddress);
        FeedbackAddress = ArgumentRules.Present(feedbackAddress);
        MPFeedbackAddress = ArgumentRules.Present(mpFeedbackAddress);
        DebugFeedbackAddress = ArgumentRules.Present(debugFeedbackAddress);
        PlatformName = ArgumentRules.Present(platformName);
    }

    public string GameName { get; }
    public string GameVersion { get; }
    /// <summary>Where the main menu's messages go; empty where none is set, and then nothing offers to write to us.</summary>
    public string MainFeedbackAddress { get; }

    public string FeedbackAddress { get; }

    /// <summary>Where feedback on multiplayer games goes: the feedback address, empty where none is set.</summary>
    public string MPFeedbackAddress { get; }

    /// <summary>Where the device information mails go; empty where none is set, and then the screen offers no mail.</summary>
    public string DebugFeedbackAddress { get; }
    public string PlatformName { get; }
    public bool IsDefault => string.IsNullOrEmpty(GameName);

    private static string Supplied(string text, string what, [CallerArgumentExpression(nameof(text))] string? name = null) =>
        string.IsNullOrEmpty(text) ? throw new ArgumentException($"{what} must be supplied (was null/empty)", name) : text;
}
