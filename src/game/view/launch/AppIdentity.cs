using CardGame.Rules.Common;
using KV.Platform;
using Ombrix.Vantor;

namespace CardGame.GameUI.Client.View.Game;

/// <summary>Which game this build is.</summary>
internal static class AppIdentity
{
    public const CoreRuleset Ruleset = CoreRuleset.Spades;
    public const string Name = "Ombrix";

    /// <summary>
    /// The platform as the feedback and device-information mails name it, with its own leading space so that it follows the
    /// version directly: " Linux", " Windows", " macOS", and so on.
    /// </summary>
    public static string PlatformName { get; } = PlatformText(HostMachine.Platform);

    public static readonly VersionRecord VersionRecord = new(2, 9, 6);

    public static string PlatformText(HostPlatform platform) => platform switch
    {
        HostPlatform.Linux => " Linux",
        HostPlatform.Windows => " Windows",
        HostPlatform.MacOS => " macOS",
        HostPlatform.Android => " Android",
        HostPlatform.IOS => " iOS",
        HostPlatform.Browser => " Browser",
        _ => " Desktop",
    };

    public static string Version => $"{VersionRecord.Major}.{VersionRecord.Minor}.{VersionRecord.Patch}";
}
