/*
 * Shows a dialog of seven sliders bound to the custom speed settings and keeps the overall speed
 * setting in step with them. ActivityInit copies a preset's values into the custom settings,
 * records them as the baseline, and only then builds the controls, which take their start values
 * from the settings. From then on FollowCustomValues compares settings and baseline after each
 * content change, each reset to defaults and each idle Step. A back press records whether anything
 * differs, and the following Step schedules the pop with that bool as the result.
 */
using CardGame.Service.Settings;
using KV.Activity3;
using KV.App3.Command;
using KV.App3.Theme;
using KV.Base;
using KV.DataBinding;
using KV.DataBinding.Bind;
using KV.UI3.Command;
using KV.UI3.Event;
using KV.UI3.MetaData;
using KV.UI3.Sound;

namespace CardGame.Modern.Dialogs;

/// <summary>
/// Edits the seven values behind the custom game speed; every slider writes its setting at once, and the speed is custom for as
/// long as a value differs from the speed that the editor was opened at. Tells whether anything changed.
/// </summary>
[Family("MenuDialog")]
internal sealed partial class CustomGameSpeedActivity : SafeMarginAwareThemeActivity
{
    public const string TextSetDefaults = "Set defaults";
    public const string Message = "Edit game speed";
    private const int StateChangeLimit = MenuStateLoop.StateChangeLimit;
    private const float SliderMinWidthDp = 160;

    private readonly IGameSettingsControl m_settings;
    private readonly UICommand m_cmdSetDefaults;
    /// <summary>
    /// Baseline for HaveCustomValuesChanged. ActivityInit fills these seven fields after a preset
    /// has been copied into the settings, so with a preset they hold the preset's values, not what
    /// was stored before.
    /// </summary>
    private int m_openedCustomDelayAIThink;
    private int m_openedCustomDelayTrick;
    private int m_openedCustomDelayEndRound;
    private DealSpeedSetting m_openedCustomDealSpeed;
    private DealSpeedSetting m_openedCustomTurnOverSpeed;
    private DealSpeedSetting m_openedCustomGatherSpeed;
    private DealSpeedSetting m_openedCustomCollectSpeed;
    /// <summary>
    /// The speed to return to once all values match the baseline again. When it is Custom,
    /// FollowCustomValues has nothing to switch.
    /// </summary>
    private SpeedSetting m_openedSpeed;
    private UIRecord m_uiRecord;
    /// <summary>
    /// Result of the activity, taken at the back press and passed on by Step, so a setting that
    /// changes between the two does not alter it.
    /// </summary>
    private bool m_customValuesChanged;
    private State m_state;

    public CustomGameSpeedActivity(ThemeUIActivityContext context, ActivityCreateInfo createInfo)
        : base(context, createInfo, typeof(bool))
    {
        m_cmdSetDefaults = context.ActivityContext.Commands.Create(new UICommandName("setDefaults"));
        m_settings = context.ActivityContext.Provider.Get<IGameSettingsControl>();
    }

    /// <summary>
    /// Idle takes edits, CloseBegin lasts until the next Step schedules the pop, and in Closed a
    /// Step does nothing. Idle is the zero value, so a new activity starts there.
    /// </summary>
    private enum State { Idle, CloseBegin, Closed }

    /// <summary>
    /// Going back keeps the edits, which are already in the settings, so it sounds like accepting.
    /// </summary>
    protected override UISoundKind BackSoundKind => UISoundKind.Accept;

    protected override void ActivityInit()
    {
        base.ActivityInit();
        var settings = m_settings;
        m_openedSpeed = settings.Speed;
        // The custom settings may still hold values from an earlier edit. With a preset active
        // they are overwritten, so that the sliders start from the preset's values; with Custom
        // active they are the player's own and must stay.
        if (settings.Speed != SpeedSetting.Custom)
        {
            var speed = settings.Speed;
            settings.CustomDelayAIThink = GameSpeedPresets.PresetAIThink(speed);
            settings.CustomDelayTrick = GameSpeedPresets.PresetTrick(speed);
            settings.CustomDelayEndRound = GameSpeedPresets.PresetEndRound(speed);
            // Deal, turn over and gather share one preset value; collect has its own.
            settings.CustomDealSpeed = settings.CustomTurnOverSpeed = settings.CustomGatherSpeed = GameSpeedPresets.PresetDealSpeed(speed);
            settings.CustomCollectSpeed = GameSpeedPresets.PresetCollectSpeed(speed);
        }
        // Must come after the copying above. A baseline read earlier would hold the old custom
        // values, and the editor would report a change that the player never made.
        m_openedCustomDelayAIThink = settings.CustomDelayAIThink;
        m_openedCustomDelayTrick = settings.CustomDelayTrick;
        m_openedCustomDelayEndRound = settings.CustomDelayEndRound;
        m_openedCustomDealSpeed = settings.CustomDealSpeed;
        m_openedCustomTurnOverSpeed = settings.CustomTurnOverSpeed;
        m_openedCustomGatherSpeed = settings.CustomGatherSpeed;
        m_openedCustomCollectSpeed = settings.CustomCollectSpeed;
        m_uiRecord = CreateUI();
        SetUI(m_uiRecord.Dialog);
    }

    protected override bool OnCommandEvent(in ActivityCommandEvent theEvent)
    {
        if (theEvent.Command != m_cmdSetDefaults)
            return base.OnCommandEvent(theEvent);

        // Once closing has begun the command changes nothing, but it still counts as handled and
        // does not reach the base class.
        if (m_state == State.Idle)
        {
            m_settings.SetDefaultCustomDelays();
            FollowCustomValues();
        }
        return true;
    }

    protected override void OnContentChanged(WindowContentChangedEvent theEvent)
    {
        base.OnContentChanged(theEvent);
        if (m_state == State.Idle)
            FollowCustomValues();
    }

    /// <summary>
    /// Only notes the outcome and moves the state on; the pop is left to Step.
    /// </summary>
    protected override void OnBackPressed()
    {
        m_state = State.CloseBegin;
        m_customValuesChanged = HaveCustomValuesChanged();
    }

    /// <summary>
    /// Does the work of the given state and returns the state to go on with.
    /// </summary>
    private State Step(State state)
    {
        switch (state)
        {
            case State.Idle:
                // Picks up a setting that changed without a content event.
                FollowCustomValues();
                return state;
            case State.CloseBegin:
                SchedulePop(completed: true, m_customValuesChanged);
                return State.Closed;
            default:
                return state;
        }
    }

    // The speed turns custom with the first value that the player moves, not only when the editor closes: an app that ends
    // over the editor then stores the speed that goes with the stored values. A value moved back undoes it, as a close would.
    private void FollowCustomValues()
    {
        if (m_openedSpeed == SpeedSetting.Custom)
            return;

        // Example: opened at a preset, one slider moved makes the wanted speed Custom; the slider
        // moved back makes it the preset again.
        var speed = m_settings.Speed;
        var wanted = HaveCustomValuesChanged() ? SpeedSetting.Custom : m_openedSpeed;
        // Writes only on a real difference, and only over Custom or the opened speed. Any third
        // speed was set from somewhere else and is left alone.
        if (speed != wanted && (speed == SpeedSetting.Custom || speed == m_openedSpeed))
            m_settings.Speed = wanted;
    }

    /// <summary>
    /// Compares values rather than noting edits, so a slider moved away and back again counts as
    /// unchanged.
    /// </summary>
    private bool HaveCustomValuesChanged()
    {
        var settings = m_settings;
        return settings.CustomDelayAIThink != m_openedCustomDelayAIThink || settings.CustomDelayTrick != m_openedCustomDelayTrick
            || settings.CustomDelayEndRound != m_openedCustomDelayEndRound || settings.CustomDealSpeed != m_openedCustomDealSpeed
            || settings.CustomTurnOverSpeed != m_openedCustomTurnOverSpeed || settings.CustomGatherSpeed != m_openedCustomGatherSpeed
            || settings.CustomCollectSpeed != m_openedCustomCollectSpeed;
    }

    private UIRecord CreateUI()
    {
        var (factory, settings) = (ThemeControlFactory, m_settings);
        var caption = factory.CreateLabel(Message, FontStyle.Header);
        caption.AlignmentX = ItemAlignment.Center;
        var back = CreateBackButton(StandardButtonKind.ActivityBack);
        back.AlignmentX = ItemAlignment.Stretch;
        var setDefaults = factory.CreateTextButton(ButtonType.Outlined, TextSetDefaults, FontStyle.Default, m_cmdSetDefaults);
        setDefaults.AlignmentX = ItemAlignment.Stretch;

        var aiThink = CreateDelayItem("AI think:", GameSpeedDelay.AIThink, settings.CustomDelayAIThink, settings.CustomDelayAIThinkHandle);
        var trick = CreateDelayItem("Trick:", GameSpeedDelay.Trick, settings.CustomDelayTrick, settings.CustomDelayTrickHandle);
        var endRound = CreateDelayItem(
            "End round:", GameSpeedDelay.EndRound, settings.CustomDelayEndRound, settings.CustomDelayEndRoundHandle);
        var deal = CreateDealSpeedItem("Deal:", settings.CustomDealSpeed, settings.CustomDealSpeedHandle);
        var turnOver = CreateDealSpeedItem("Turn over:", settings.CustomTurnOverSpeed, settings.CustomTurnOverSpeedHandle);
        var gather = CreateDealSpeedItem("Gather:", settings.CustomGatherSpeed, settings.CustomGatherSpeedHandle);
        var collect = CreateDealSpeedItem("Collect:", settings.CustomCollectSpeed, settings.CustomCollectSpeedHandle);

        // One width serves as the minimum for all three delay labels, so they line up and a
        // changing text moves the layout less. The deal speed labels below get their own, as their
        // texts differ.
        var speedWidth = DpSize1DF.Create(SpeedHelper.GetBiggestSpeedString(aiThink.Description));
        foreach (var item in (ReadOnlySpan<Label>)[aiThink.Description, trick.Description, endRound.Description])
            item.MinWidth = speedWidth;
        var dealWidth = DpSize1DF.Create(SpeedHelper.GetBiggestDealSpeedString(deal.Description));
        foreach (var item in (ReadOnlySpan<Label>)[deal.Description, turnOver.Description, gather.Description, collect.Description])
            item.MinWidth = dealWidth;

        var grid = new UniformGridLayout(ElementContext).Stretched();
        foreach (var item in (ReadOnlySpan<UIElement>)[aiThink.Layout, trick.Layout, endRound.Layout, deal.Layout, turnOver.Layout,
                     gather.Layout, collect.Layout])
            grid.AddChild(item);
        var body = new ComplexStackLayout(ElementContext) { Orientation = LayoutOrientation.Vertical, LimitToAvailableSpace = true };
        // The star length gives the scroll viewer the height that the button row leaves, so the
        // buttons stay in view while the sliders scroll.
        body.AddChild(factory.CreateScrollViewer(grid, ScrollModeFlags.TranslateY).Stretched(), new LayoutLength(LayoutUnitType.Star));
        body.AddChild(factory.CreateButtonRow().Holding(setDefaults, back), new LayoutLength(LayoutUnitType.Auto));
        var dialog = factory.CreateDialog(DialogSize.Minimal, caption, body.Stretched());
        return new(dialog, back, setDefaults, aiThink, trick, endRound, deal, turnOver, gather, collect);
    }

    private UISpeedRecord CreateDelayItem(
        string caption, GameSpeedDelay delay, int current, DataBindingInstanceHandle handle)
    {
        int min = GameSettingsLimits.DelayMin(delay);
        // Math.Clamp throws when min is above max, so max is raised to min if needed: limits of 50
        // and 20 become the single value 50.
        int max = Math.Max(GameSettingsLimits.DelayMax(delay), min);
        // A stored delay outside the limits starts at the nearest one: with limits 0 to 100, a
        // stored 150 starts at 100.
        int start = Math.Clamp(current, min, max);
        var slider = ThemeControlFactory.CreateSliderInt32(
            LayoutOrientation.Horizontal, new ConstrainedValueInt32(start, min, max), new SliderConfig(LayoutDirection.FarToNear));
        slider.SetBinding(SliderInt32.ValueProperty, handle, BindingMode.TwoWay);
        // The first text is made from the range and the start value; the binding below supplies
        // the text from the setting.
        var description = ThemeControlFactory.CreateLabel(SpeedHelper.GetDescription2(min, max, start, delay));
        // Describes the preset nearest to the delay, not the delay itself, so several slider
        // positions can share one text. The converter works one way, from setting to label.
        description.SetBinding(
            LabelBase.TextProperty,
            new Binding(new ConverterBinding<string, int>(value => SpeedHelper.GetDescription(SpeedHelper.NearestPreset(value, delay))), handle));
        return new(CreateItem(caption, description, slider), slider, description, delay);
    }

    /// <summary>
    /// Slider positions 0 to 2 are the numeric values of DealSpeedSetting, cast both ways. A
    /// setting with the value 3 would start at 2, so new members or changed numbers need a new
    /// range here.
    /// </summary>
    private UIDealSpeedRecord CreateDealSpeedItem(string caption, DealSpeedSetting current, DataBindingInstanceHandle handle)
    {
        var slider = ThemeControlFactory.CreateSliderInt32(
            LayoutOrientation.Horizontal, new ConstrainedValueInt32(Math.Clamp((int)current, 0, 2), 0, 2));
        slider.SetBinding(
            SliderInt32.ValueProperty,
            new Binding(
                new TwoWayConverterBinding<int, DealSpeedSetting>(speed => (int)speed, value => (DealSpeedSetting)value), BindingMode.TwoWay,
                handle));
        var description = ThemeControlFactory.CreateLabel(SpeedHelper.GetDealSpeedDescription(current));
        description.SetBinding(
            LabelBase.TextProperty, new Binding(new ConverterBinding<string, DealSpeedSetting>(SpeedHelper.GetDealSpeedDescription), handle));
        return new(CreateItem(caption, description, slider), slider, description);
    }

    /// <summary>
    /// Puts caption and description in one row with the slider below it. The description takes the
    /// rest of the row and sits at its far end.
    /// </summary>
    private UIElement CreateItem(string caption, Label description, UIElement slider)
    {
        slider.Aligned(ItemAlignment.Stretch, ItemAlignment.Center).MinWidth = DpSize1DF.Create(SliderMinWidthDp);
        description.AlignmentX = ItemAlignment.Far;
        var row = new ComplexStackLayout(ElementContext) { Orientation = LayoutOrientation.Horizontal, Spacing = DpSize1D.Create(4) }.Stretched();
        row.AddChild(ThemeControlFactory.CreateLabel(caption), new LayoutLength(LayoutUnitType.Auto));
        row.AddChild(description, new LayoutLength(LayoutUnitType.Star));
        var column = new StackLayout(ElementContext) { Orientation = LayoutOrientation.Vertical }.Stretched().Holding(row, slider);
        return ThemeControlFactory.CreateBackground(column, BackgroundType.Group).Stretched();
    }

    /// <summary>
    /// Carries its delay kind because limits and texts depend on it; the deal speed items share one
    /// range and need none.
    /// </summary>
    public readonly record struct UISpeedRecord(UIElement Layout, SliderInt32 Slider, Label Description, GameSpeedDelay Delay);

    public readonly record struct UIDealSpeedRecord(UIElement Layout, SliderInt32 Slider, Label Description);

    /// <summary>
    /// Returned by CreateUI so that the activity can reach the dialog and its single controls after
    /// they are built.
    /// </summary>
    public readonly record struct UIRecord(
        UIElement Dialog, ButtonBase ButtonBack, ButtonBase ButtonSetDefaults, UISpeedRecord ItemAIThink, UISpeedRecord ItemTrick,
        UISpeedRecord ItemEndRound, UIDealSpeedRecord ItemDealSpeed, UIDealSpeedRecord ItemTurnOverSpeed, UIDealSpeedRecord ItemGatherSpeed,
        UIDealSpeedRecord ItemCollectSpeed);
}
