/*
 * Shows the name and description of the active rules, or takes itself off the screen when they
 * need no showing. The constructor decides this from the player profile and records the game as
 * seen, and ActivityInit builds the controls only if the screen is to stay. The skipped case and
 * the back button both just set m_isClosing, which ActivityUpdate turns into a single pop.
 */
using CardGame.Modern.Dialog;
using CardGame.Profile;
using CardGame.Rules.Common;
using CardGame.Rules.Common.Config;
using KV.Activity3;
using KV.App3.Theme;
using KV.Base;
using KV.Service.LegacyStorage;

namespace CardGame.Modern.Dialogs;

/// <summary>Shows the rules being played. Unless forced, it does so only the first time for each game, and never for custom rules.</summary>
internal sealed class RulesHelpActivity : TwoAreaActivity
{
    private readonly IRulesetActiveConfiguration m_activeConfiguration;
    private bool m_isClosing;
    private bool m_isClosed;

    public RulesHelpActivity(
        ThemeUIActivityContext context, ActivityCreateInfo createInfo, IRulesetActiveConfiguration activeConfiguration, bool forceShow)
        : base(context, createInfo)
    {
        var rules = m_activeConfiguration = activeConfiguration ?? throw new ArgumentNullException(nameof(activeConfiguration));
        var table = context.ActivityContext.Provider.Get<IStorageMgr>().GetPlayerProfile().Get<IGameHelpState>();
        // Must be worked out before the Set below, which would otherwise make a first visit look
        // like a repeated one.
        m_isClosing = !forceShow && !ShouldHelpBeShown(table, rules.Ruleset, rules.VariantId, rules.IsCustomVariant);
        // Runs for forced, skipped and custom games as well, so a forced showing also counts as
        // the first one.
        table?.Set(GetGameId(rules.Ruleset, rules.VariantId), 1);
        EnableFlag(ActivityState.Flag.Init | ActivityState.Flag.Firewall);
    }

    /// <summary>
    /// The ruleset sits above the low 16 bits and the variant in them: ruleset 2 with variant 3
    /// gives 131075. IDs stay distinct only while variant values lie between 0 and 65535.
    /// </summary>
    public static int GetGameId(CoreRuleset ruleset, RuleVariantId variantId) => ((int)ruleset << 16) + variantId.Value;

    /// <summary>
    /// Without a table nothing counts as seen, so a built-in variant gets its help.
    /// </summary>
    public static bool ShouldHelpBeShown(IGameHelpState? table, CoreRuleset ruleset, RuleVariantId variantId, bool isCustomVariant) =>
        !isCustomVariant && table?.Contains(GetGameId(ruleset, variantId)) != true;

    protected override void ActivityInit()
    {
        base.ActivityInit();
        if (m_isClosing)
            return;

        var bar = CreateTopBarWithLabelAndBackButton(ThemeControlFactory, RuleDescHelper.GetPrettyRuleName(m_activeConfiguration));
        var text = ThemeControlFactory.CreateTextView(RuleDescHelper.GetRulesetDescription(m_activeConfiguration)).Stretched();
        text.Margin = DpThicknessF.Create(16, 8, 16, 8);
        SetUI(CreateMainLayout(ThemeControlFactory, bar.Bar, text, useScrollViewerForCenter: true, BarLocation.Top));
    }

    protected override void ActivityUpdate(in AppTime time)
    {
        base.ActivityUpdate(time);
        if (m_isClosing && !m_isClosed)
            SchedulePop(completed: true, true);
        // Set after the check, so the pop is scheduled in the first closing update and not again
        // in later ones.
        m_isClosed = m_isClosing;
    }

    protected override bool IsBackAllowed() => !m_isClosing;

    protected override void OnBackPressed() => m_isClosing = true;
}
