using CardGame.Rules.Common;
using KV.Platform;

namespace CardGame.GameUI.Client.View.Game;

/// <summary>Which game this build is.</summary>
public static class AppIdentity
{
    public const CoreRuleset Ruleset = CoreRuleset.Spades;
    public const string Name = "Ombrix";
    public const string PlatformName = " Android";

    public static readonly VersionRecord VersionRecord = new(2, 9, 6);

    public static string Version => $"{VersionRecord.Major}.{VersionRecord.Minor}.{VersionRecord.Patch}";
}
