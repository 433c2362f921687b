/*
 * Builds one button per variant on offer and closes after a choice or on back. CreateContent walks
 * the rulesets of the rules service and AddGroup turns each non-empty group into a caption and a
 * grid, adding its buttons to m_buttons. A tap sends the button's position in that list, which
 * OnCommandEvent uses to find the ruleset and variant to activate. Closing goes through m_state:
 * the handlers set CloseBegin, and Step schedules the pop and moves on to Closed.
 */
using CardGame.Rules.Common;
using CardGame.Rules.Common.Definition;
using KV.Activity3;
using KV.App3.Command;
using KV.App3.Theme;
using KV.Base;
using KV.Graphics2.Sprite;
using KV.UI3.Command;
using KV.UI3.MetaData;
using KV.UI3.Window.Layout.Size;
using Tallibrand.Service.CustomRulesPersistence;

namespace CardGame.Modern.Dialogs;

/// <summary>
/// Lets the player pick the variant to play, grouped into team and solo variants. A choice becomes active in the rules store
/// at once; the store keeps it until it is next saved.
/// </summary>
[Family("MenuDialog")]
internal sealed partial class SelectVariantActivity : TwoAreaActivity
{
    public const string TextCaption = "Ruleset variant";
    private const int StateChangeLimit = MenuStateLoop.StateChangeLimit;

    private static readonly UIColor g_unselectedVariantColor = UIColorConverter.FromSRGB8(new Color(224, 224, 224, 224));

    private readonly ICustomRulesPersistenceService m_rulesService;
    private readonly UICommand m_cmdSelectVariant;
    /// <summary>
    /// A button's position here is its command parameter, counted on across groups and rulesets. If
    /// the first ruleset has two team variants and one solo variant, they take 0, 1 and 2, and the
    /// next ruleset starts at 3. Removing or reordering entries would make taps select the wrong
    /// variant.
    /// </summary>
    private readonly List<UIButtonInfo> m_buttons = new(128);
    private State m_state;

    public SelectVariantActivity(ThemeUIActivityContext context, ActivityCreateInfo createInfo)
        : base(context, createInfo, typeof(bool))
    {
        m_cmdSelectVariant = context.ActivityContext.Commands.Create(new UICommandName("selectVariant"));
        m_rulesService = context.ActivityContext.Provider.Get<ICustomRulesPersistenceService>();
        EnableFlag(ActivityState.Flag.Init | ActivityState.Flag.Firewall);
    }

    /// <summary>
    /// Idle must keep the value 0, since m_state is never given a starting value.
    /// </summary>
    private enum State { Idle, CloseBegin, Closed }

    public IReadOnlyList<UIButtonInfo> Buttons => m_buttons;

    protected override void ActivityInit()
    {
        base.ActivityInit();
        var bar = CreateTopBarWithLabelAndBackButton(ThemeControlFactory, TextCaption);
        SetUI(CreateMainLayout(ThemeControlFactory, bar.Bar, CreateContent(), useScrollViewerForCenter: true, BarLocation.Top));
    }

    protected override bool OnCommandEvent(in ActivityCommandEvent theEvent)
    {
        // Once a choice or back has begun the closing, further taps go to the base class, so a
        // quick second tap can't replace the first choice.
        if (m_state != State.Idle || theEvent.Command != m_cmdSelectVariant)
            return base.OnCommandEvent(theEvent);
        if (theEvent.CommandParameter >= (uint)m_buttons.Count)
            return false;

        var button = m_buttons[(int)theEvent.CommandParameter];
        // The ruleset is passed along with the variant because the list can hold buttons of
        // several rulesets.
        m_rulesService.SetActive(button.Ruleset, button.VariantId);
        m_state = State.CloseBegin;
        return true;
    }

    /// <summary>
    /// Makes no call to the service, so the variant that was active stays active.
    /// </summary>
    protected override void OnBackPressed() => m_state = State.CloseBegin;

    private State Step(State state)
    {
        if (state != State.CloseBegin)
            return state;

        // A choice and a back press end with the same values, so the result does not tell them
        // apart; the choice itself is found in the rules service.
        SchedulePop(completed: true, false);
        return State.Closed;
    }

    private UIElement CreateContent()
    {
        var factory = ThemeControlFactory;
        // One group is shared by the layout and all the grids, which ties button sizes together
        // across teams, solos and rulesets.
        var group = new SharedSize2DGroup();
        var layout = new MultiPassLargestLayout(ElementContext).Stretched();
        layout.AddSharedSizeGroup(group);
        var stack = ElementContext.Column();
        var definitions = m_rulesService.RulesetDefinitionSpan();
        // Read once while the buttons are built. The highlight is not updated after a tap, as the
        // screen then closes.
        var activeVariantId = m_rulesService.ActiveVariantId;
        foreach (ref readonly var definition in definitions)
        {
            // With a single ruleset its name would tell the player nothing, so the heading is left
            // out.
            if (definitions.Length > 1)
                stack.AddChild(factory.CreateLabel(definition.Name, FontStyle.Header).Centered());

            var teams = new List<ImmutableVariantRulesetInfo>();
            var solos = new List<ImmutableVariantRulesetInfo>();
            foreach (var variant in definition.VariantDefinitions)
            {
                // Deprecated variants get no button. If the active variant is one of them, it has
                // no button to highlight, yet it stays active until another is chosen.
                if (!variant.Info.IsDeprecated)
                    (variant.Info.IsTeamBased ? teams : solos).Add(variant.Info);
            }
            AddGroup(stack, group, "Teams", factory.ExtendedResources.IconSocialGroupWhite24dp, definition.Ruleset, teams, activeVariantId);
            AddGroup(stack, group, "Solo", factory.ExtendedResources.IconSocialPersonWhite24dp, definition.Ruleset, solos, activeVariantId);
        }
        return layout.Holding(stack);
    }

    private void AddGroup(
        StackLayout stack, SharedSize2DGroup group, string caption, ISizedSprite icon, CoreRuleset ruleset,
        List<ImmutableVariantRulesetInfo> variants, RuleVariantId activeVariantId)
    {
        // Leaves out the caption and icon too, so a ruleset with only solo variants shows no empty
        // "Teams" heading.
        if (variants.Count == 0)
            return;

        var factory = ThemeControlFactory;
        var iconImage = factory.CreateImage(icon);
        iconImage.Margin = DpThicknessF.Create(4, 0, 0, 0);
        stack.AddChild(ElementContext.Row(factory.CreateLabel(caption), iconImage));
        var grid = new UniformGridLayout(ElementContext) { SharedSizeGroup = group }.Centered();
        foreach (var variant in variants)
        {
            // The count is read before the Add below, so it equals the index this button is about
            // to get. Adding first would shift each parameter by one.
            var button = factory.CreateTextButton(
                ButtonType.Contained, variant.Name, FontStyle.Default, m_cmdSelectVariant, (uint)m_buttons.Count);
            button.Aligned(ItemAlignment.Stretch, ItemAlignment.Center);
            button.BaseColor = variant.VariantId == activeVariantId ? UIColors.White : g_unselectedVariantColor;
            m_buttons.Add(new(button, ruleset, variant.VariantId));
            grid.AddChild(button);
        }
        stack.AddChild(grid);
    }

    public readonly record struct UIButtonInfo(UIElement Button, CoreRuleset Ruleset, RuleVariantId VariantId);
}
