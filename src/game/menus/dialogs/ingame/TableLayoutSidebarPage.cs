/*
 * Builds a scrolling column of controls for the table's layout settings and keeps it in step with
 * them. The constructor reads the start values from IGameSettings and hands binding handles to the
 * static row builders. Sliders and the switch then work through two-way bindings alone, whereas
 * the radio buttons have none: OnSelect finds the clicked one with TryFind and writes its value,
 * and CheckRadio sets them again after a reset. The overflow notice is driven from outside through
 * ShowTableDoesNotFit.
 */
using CardGame.Service.Settings;
using KV.App3.Activity.Social.SidebarPage;
using KV.DataBinding;
using KV.DataBinding.Bind;
using KV.UI3.Event;
using static KV.UI3.Window.ItemAlignment;

namespace CardGame.Modern.Dialogs;

/// <summary>
/// The in-game menu's tab on which the player tunes the table while looking at it. Every control writes the game settings at once;
/// the sliders, their values and the switch follow the settings, also when they change elsewhere.
/// </summary>
internal sealed class TableLayoutSidebarPage : GameThemeSidebarPage
{
    public const string TextCaption = "Table";
    public const string TextHudNameTextSize = "Player name size";
    public const string TextHudPointsTextSize = "Player points size";
    public const string TextHudDealerSize = "Dealer icon size";
    public const string TextScoreTextSize = "Score text size";
    public const string TextWonTricksSize = "Won tricks size";
    public const string TextCardSize = "Card size";
    public const string TextCardSizeLarge = "Large";
    public const string TextCardSizeMedium = "Medium";
    public const string TextCardSizeSmall = "Small";
    public const string TextFlatNorthMat = "Flat north mat";
    public const string TextFlatNorthMatAuto = "Auto";
    public const string TextFlatNorthMatOn = "On";
    public const string TextFlatNorthMatOff = "Off";
    public const string TextPreferFewestRows = "Fewest rows";
    public const string TextHandRows = "Hand rows";
    public const string TextResetToDefaults = "Reset to defaults";
    public const string TextDoesNotFit = "Too large for this screen";
    public const string TextDisclaimer = "Not every setting fits every screen.";
    /// <summary>
    /// The names under which the two radio rows create their groups; they differ, since checking a
    /// button unchecks the rest of its group.
    /// </summary>
    public const string CardSizeGroupName = "TableLayoutCardSize";
    public const string FlatNorthMatGroupName = "TableLayoutFlatNorthMat";
    public const float SliderMinWidthDp = 160;
    public const int CaptionValueSpacingDp = 4;
    public const float WarningIconSpacingDp = 4;

    /// <summary>
    /// The order here is the order of the buttons in their row. A value left out gets no button,
    /// and a row created while it is set has none checked.
    /// </summary>
    public static readonly ImmutableArray<(CardSizeSetting Value, string Text)> CardSizeChoices =
        [(CardSizeSetting.Large, TextCardSizeLarge), (CardSizeSetting.Medium, TextCardSizeMedium), (CardSizeSetting.Small, TextCardSizeSmall)];

    public static readonly ImmutableArray<(FlatNorthMatMode Value, string Text)> FlatNorthMatChoices =
        [(FlatNorthMatMode.Auto, TextFlatNorthMatAuto), (FlatNorthMatMode.On, TextFlatNorthMatOn), (FlatNorthMatMode.Off, TextFlatNorthMatOff)];

    private readonly IGameSettingsControl m_settingsControl;
    private readonly ButtonBase m_resetButton;
    /// <summary>
    /// Pairs each button with its value, so that a clicked button can be turned into a setting and
    /// a setting back into a checked button.
    /// </summary>
    private readonly ImmutableArray<(CardSizeSetting Value, RadioButton Button)> m_cardSizeRadios;
    private readonly ImmutableArray<(FlatNorthMatMode Value, RadioButton Button)> m_flatNorthMatRadios;
    private readonly TextViewBase m_doesNotFitLabel;
    private bool m_isDoesNotFitShown;

    public TableLayoutSidebarPage(SidebarPageContext context)
        : base(context)
    {
        var factory = context.ThemeFactories.Core;
        // Writes go through this control, while IGameSettings below supplies the start values and
        // the read-only handles.
        m_settingsControl = context.Provider.Get<IGameSettingsControl>();
        var settings = context.Provider.Get<IGameSettings>();
        var control = m_settingsControl;

        m_resetButton = factory.CreateTextButton(ButtonType.Outlined, TextResetToDefaults).Across();
        // Starts collapsed, in agreement with m_isDoesNotFitShown; otherwise the first
        // ShowTableDoesNotFit(false) would return early and leave it visible.
        m_doesNotFitLabel = factory.CreateTextView(TextDoesNotFit, FontStyle.Sdf(FontRole.Small)).Across().Collapsed();
        m_doesNotFitLabel.ContentAlignmentX = Center;
        // The out arguments fill the radio fields while the rows are being created, so that
        // OnSelect can use them afterwards.
        var rows = new StackLayout(factory.Context) { Orientation = LayoutOrientation.Vertical }.Aligned(Stretch, Near).Holding(
            m_resetButton,
            CreateWarningRow(factory, TextDisclaimer),
            CreateRadioRow(factory, TextCardSize, CardSizeGroupName, CardSizeChoices, settings.CardSize, out m_cardSizeRadios),
            CreateRadioRow(
                factory, TextFlatNorthMat, FlatNorthMatGroupName, FlatNorthMatChoices, settings.FlatNorthMatMode, out m_flatNorthMatRadios),
            CreateSwitchRow(factory, TextHandRows, TextPreferFewestRows, settings.PreferFewestRows, control.PreferFewestRowsHandle),
            CreateTextScaleRow(factory, TextHudNameTextSize, settings.HudNameTextScalePercent,
                settings.HudNameTextScalePercentReadOnlyHandle, control.HudNameTextScalePercentHandle),
            CreateTextScaleRow(factory, TextHudPointsTextSize, settings.HudPointsTextScalePercent,
                settings.HudPointsTextScalePercentReadOnlyHandle, control.HudPointsTextScalePercentHandle),
            CreatePercentRow(factory, TextHudDealerSize, settings.HudDealerScalePercent, settings.HudDealerScalePercentReadOnlyHandle,
                control.HudDealerScalePercentHandle, GameSettingsLimits.HudDealerScalePercentMin,
                GameSettingsLimits.HudDealerScalePercentMax, GameSettingsLimits.HudDealerScalePercentStep),
            CreateTextScaleRow(factory, TextScoreTextSize, settings.ScoreTextScalePercent,
                settings.ScoreTextScalePercentReadOnlyHandle, control.ScoreTextScalePercentHandle),
            m_doesNotFitLabel,
            CreatePercentRow(factory, TextWonTricksSize, settings.TricksCardScalePercent, settings.TricksCardScalePercentReadOnlyHandle,
                control.TricksCardScalePercentHandle, GameSettingsLimits.TricksCardScalePercentMin,
                GameSettingsLimits.TricksCardScalePercentMax, GameSettingsLimits.TricksCardScalePercentStep));

        // The page leaves the bottom margin to its scroll viewer, so that the last row can scroll clear of it.
        var scroller = factory.CreateScrollViewer(rows, ScrollModeFlags.TranslateY, clipContent: true).Stretched();
        scroller.SafeMarginFlags = SafeMarginFlags.Bottom;
        var page = new ComplexStackLayout(factory.Context) { Orientation = LayoutOrientation.Vertical, LimitToAvailableSpace = true };
        // The header stays outside the scroller, so it remains in place while the rows move.
        page.AddChild(factory.CreateLabel(TextCaption, FontStyle.Header), new LayoutLength(LayoutUnitType.Auto));
        page.AddChild(scroller, new LayoutLength(LayoutUnitType.Star));
        SafeMarginFlags = SafeMarginFlags.None;
        SetChildElement(page.Stretched());
    }

    /// <summary>Whether the "does not fit" notice is shown.</summary>
    public bool IsDoesNotFitShown => m_isDoesNotFitShown;

    /// <summary>Shows the notice while the table does not fit; the in-game menu calls it on every update.</summary>
    public void ShowTableDoesNotFit(bool doesNotFit)
    {
        // An unchanged answer touches no control, which matters because the call comes with every
        // update.
        if (doesNotFit == m_isDoesNotFitShown)
            return;

        m_isDoesNotFitShown = doesNotFit;
        m_doesNotFitLabel.ShownIf(doesNotFit);
    }

    public override void OnBackPressed()
    {
        TryScheduleClose();
        base.OnBackPressed();
    }

    /// <summary>"100%" for 100.</summary>
    public static string FormatPercent(int percent) => $"{percent}%";

    /// <summary>The slider position of a percentage; the division truncates toward zero.</summary>
    public static int ToStep(int percent, int minPercent, int stepPercent) => (percent - minPercent) / stepPercent;

    /// <summary>A caption over one radio button for each choice, of which the one with the value is checked.</summary>
    public static UIElement CreateRadioRow<T>(
        AThemeCoreControlFactory controlFactory, string caption, string groupName, ImmutableArray<(T Value, string Text)> choices, T value,
        out ImmutableArray<(T Value, RadioButton Button)> radios)
        where T : struct, Enum
    {
        ArgumentNullException.ThrowIfNull(controlFactory);
        var label = controlFactory.CreateLabel(caption);
        var stack = Stack(controlFactory, CaptionValueSpacingDp);
        var group = controlFactory.CreateRadioGroup(groupName);
        // The capacity must equal the number of buttons added, because MoveToImmutable throws when
        // the builder is not exactly full.
        var pairs = ImmutableArray.CreateBuilder<(T, RadioButton)>(choices.Length);
        foreach (var (choice, text) in choices)
        {
            // The start value is compared once, here. No binding follows, so a later change of the
            // setting needs CheckRadio to become visible.
            var radio = controlFactory.CreateRadioButton(group, text, EqualityComparer<T>.Default.Equals(choice, value));
            radio.AlignmentY = Center;
            stack.AddChild(radio);
            pairs.Add((choice, radio));
        }

        radios = pairs.MoveToImmutable();
        return InGroup(controlFactory, Stack(controlFactory, 0).Holding(label, stack));
    }

    /// <summary>Checks the first radio button of the value; the group unchecks the others. A value of no choice changes nothing.</summary>
    public static void CheckRadio<T>(ImmutableArray<(T Value, RadioButton Button)> radios, T value)
        where T : struct, Enum
    {
        foreach (var (choice, radio) in radios)
        {
            if (EqualityComparer<T>.Default.Equals(choice, value))
            {
                radio.Checked = true;
                return;
            }
        }
    }

    /// <summary>A caption over a switch whose state is the setting's, both ways.</summary>
    public static UIElement CreateSwitchRow(
        AThemeCoreControlFactory controlFactory, string caption, string text, bool isOn, DataBindingInstanceHandle setting)
    {
        ArgumentNullException.ThrowIfNull(controlFactory);
        var toggle = controlFactory.CreateSwitch(text, isOn).Aligned(Stretch, Center);
        toggle.SetBinding(ToggleBase.CheckedProperty, setting, BindingMode.TwoWay);
        return InGroup(controlFactory, Stack(controlFactory, CaptionValueSpacingDp).Holding(controlFactory.CreateLabel(caption), toggle));
    }

    /// <summary>
    /// A caption and the setting's percentage over a slider in steps. A stored percentage outside the range puts the slider at its
    /// nearer end.
    /// </summary>
    public static UIElement CreatePercentRow(
        AThemeCoreControlFactory controlFactory, string caption, int percent, DataBindingInstanceHandle readOnlySetting,
        DataBindingInstanceHandle setting, int minPercent, int maxPercent, int stepPercent)
    {
        ArgumentNullException.ThrowIfNull(controlFactory);
        var value = controlFactory.CreateLabel(FormatPercent(percent));
        value.AlignmentX = Far;
        // The label follows the stored percentage, not the slider. With a minimum of 50 and a step
        // of 10, a stored 135 reads "135%" while the slider stands at step 8, which is 130.
        value.SetBinding(LabelBase.TextProperty, new Binding(new ConverterBinding<string, int>(FormatPercent), readOnlySetting));
        var header = new ComplexStackLayout(controlFactory.Context) { Orientation = LayoutOrientation.Horizontal, Spacing = DpSize1D.Create(CaptionValueSpacingDp) }
            .Across();
        // The caption takes its own width and the value the rest, where Far puts it at the
        // opposite edge.
        header.AddChild(controlFactory.CreateLabel(caption), new LayoutLength(LayoutUnitType.Auto));
        header.AddChild(value, new LayoutLength(LayoutUnitType.Star));

        // The slider counts whole steps from 0, not percent. For a range of 50 to 200 in steps of
        // 10 the last step is (200 - 50) / 10 = 15. A range that is no multiple of the step loses
        // its top: a maximum of 205 still ends at step 15, so 200 is the largest value it can set.
        // A maximum below the minimum leaves position 0 only. The step must not be zero, as the
        // division would throw.
        int lastStep = Math.Max(0, (maxPercent - minPercent) / stepPercent);
        // Limits the start position to the slider's range. With the same numbers, 30 gives (30 -
        // 50) / 10 = -2 and becomes 0, 45 gives 0 by truncation, and 250 gives 20 and becomes 15.
        int firstStep = Math.Min(Math.Max(0, ToStep(percent, minPercent, stepPercent)), lastStep);
        var slider = controlFactory.CreateSliderInt32(LayoutOrientation.Horizontal, new(firstStep, 0, lastStep)).Aligned(Stretch, Center);
        slider.MinWidth = DpSize1DF.Create(SliderMinWidthDp);
        // The two functions undo each other only on whole steps: step 8 writes 50 + 8 * 10 = 130,
        // and 130 reads back as step 8. A stored 137 also reads as step 8, so moving the slider
        // away and back leaves 130.
        var inSteps = new TwoWayConverterBinding<int, int>(
            stored => ToStep(stored, minPercent, stepPercent), step => minPercent + step * stepPercent);
        // This binding takes the writable handle, unlike the label's, since the slider also stores
        // what the player picks.
        slider.SetBinding(SliderInt32.ValueProperty, new Binding(inSteps, BindingMode.TwoWay, setting));
        return InGroup(controlFactory, Stack(controlFactory, 0).Holding(header, slider)).Stretched();
    }

    /// <summary>The theme's warning icon beside a message.</summary>
    public static DockLayout CreateWarningRow(AThemeCoreControlFactory controlFactory, string message)
    {
        ArgumentNullException.ThrowIfNull(controlFactory);
        var icon = controlFactory.CreateImage(controlFactory.ExtendedResources.IconAlertWarningWhite18dp);
        icon.AlignmentY = Near;
        icon.Margin = DpThicknessF.Create(0, 0, WarningIconSpacingDp, 0);
        var text = controlFactory.CreateTextView(message, FontStyle.Sdf(FontRole.Small)).Aligned(Stretch, Center);
        text.ContentAlignmentX = Near;
        var row = new DockLayout(controlFactory.Context) { LastChildFill = true }.Across();
        // The icon has to go in before the text: LastChildFill gives the remaining width to
        // whichever child comes last.
        row.AddChild(icon, DockType.Left);
        return row.Holding(text);
    }

    /// <summary>
    /// Tries the reset button, then the card size buttons, then the mat buttons, and marks the
    /// event handled when one of them is the source. Sliders and the switch need no branch, as
    /// their bindings write the settings. The base class gets the event in every case.
    /// </summary>
    protected override void OnSelect(WindowSelectEvent theEvent)
    {
        if (!theEvent.IsHandled)
        {
            if (theEvent.Source == m_resetButton)
            {
                // The defaults have to be set before the buttons are checked, because the checks
                // read the new values back from the control. Sliders and the switch follow through
                // their bindings.
                m_settingsControl.SetDefaultTableLayout();
                CheckRadio(m_cardSizeRadios, m_settingsControl.CardSize);
                CheckRadio(m_flatNorthMatRadios, m_settingsControl.FlatNorthMatMode);
                theEvent.Handled();
            }
            else if (TryFind(m_cardSizeRadios, theEvent.Source, out var size))
            {
                m_settingsControl.CardSize = size;
                theEvent.Handled();
            }
            else if (TryFind(m_flatNorthMatRadios, theEvent.Source, out var mode))
            {
                m_settingsControl.FlatNorthMatMode = mode;
                theEvent.Handled();
            }
        }

        base.OnSelect(theEvent);
    }

    /// <summary>
    /// Looks for the clicked control by reference. Without a match the out value is default(T),
    /// which can be a real choice too, so only the returned bool tells whether one was found.
    /// </summary>
    private static bool TryFind<T>(ImmutableArray<(T Value, RadioButton Button)> radios, object? source, out T value)
        where T : struct, Enum
    {
        foreach (var (choice, radio) in radios)
        {
            if (radio == source)
            {
                value = choice;
                return true;
            }
        }

        value = default;
        return false;
    }

    /// <summary>
    /// The name, points and score sizes share one set of limits through this method, so a change of
    /// those limits reaches all three sliders. The dealer icon and the won tricks pass limits of
    /// their own to CreatePercentRow.
    /// </summary>
    private static UIElement CreateTextScaleRow(
        AThemeCoreControlFactory controlFactory, string caption, int percent, DataBindingInstanceHandle readOnlySetting,
        DataBindingInstanceHandle setting) => CreatePercentRow(
            controlFactory, caption, percent, readOnlySetting, setting, GameSettingsLimits.TextScalePercentMin,
            GameSettingsLimits.TextScalePercentMax, GameSettingsLimits.TextScalePercentStep);

    private static StackLayout Stack(AThemeCoreControlFactory controlFactory, float spacingDp) =>
        new StackLayout(controlFactory.Context) { Orientation = LayoutOrientation.Vertical, Spacing = new(spacingDp) }.Across();

    /// <summary>
    /// Gives the radio, switch and percent rows their common background; the warning row goes
    /// without it.
    /// </summary>
    private static UIElement InGroup(AThemeCoreControlFactory controlFactory, UIElement content) =>
        controlFactory.CreateBackground(content, BackgroundType.Group).Across();
}
