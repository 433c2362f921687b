/*
 * Bundles the configuration groups into one value and checks at construction that each was really
 * supplied. A struct can also come into being as default, without running this constructor, so
 * IsDefault lets a receiver such as GameConfigServiceFactory catch that case.
 */
using KV.Service;

namespace CardGame.Service.GameConfig;

/// <summary>The whole fixed configuration of the game.</summary>
internal readonly record struct GameConfigCreateInfo
{
    public GameConfigCreateInfo(
        AdConfigData ad, RulesetConfigData ruleset, SaveConfigData save, SessionSeedConfigData sessionSeed, AppInfoConfigData appInfo,
        QuitPolicyConfigData quitPolicy, WebAddressConfigData webAddresses)
    {
        // Each group defines for itself what counts as unsupplied, and the test here relies on
        // that: a quit policy of Disabled passes, for example, because its struct tracks being
        // supplied separately.
        Ad = ArgumentRules.Valid(ad, !ad.IsDefault, "Ad config must be supplied (was default)");
        Ruleset = ArgumentRules.Valid(ruleset, !ruleset.IsDefault, "Ruleset config must be supplied (was default)");
        Save = ArgumentRules.Valid(save, !save.IsDefault, "Save config must be supplied (was default)");
        SessionSeed = ArgumentRules.Valid(sessionSeed, !sessionSeed.IsDefault, "Session-seed config must be supplied (was default)");
        AppInfo = ArgumentRules.Valid(appInfo, !appInfo.IsDefault, "App-info config must be supplied (was default)");
        QuitPolicy = ArgumentRules.Valid(quitPolicy, !quitPolicy.IsDefault, "Quit-policy config must be supplied (was default)");
        WebAddresses = ArgumentRules.Valid(webAddresses, !webAddresses.IsDefault, "Web-address config must be supplied (was default)");
    }

    public AdConfigData Ad { get; }
    public RulesetConfigData Ruleset { get; }
    public SaveConfigData Save { get; }
    public SessionSeedConfigData SessionSeed { get; }
    public AppInfoConfigData AppInfo { get; }
    public QuitPolicyConfigData QuitPolicy { get; }
    public WebAddressConfigData WebAddresses { get; }
    /// <summary>
    /// Record equality compares the groups one by one, so a single supplied group is enough to make
    /// this false.
    /// </summary>
    public bool IsDefault => this == default;
}
