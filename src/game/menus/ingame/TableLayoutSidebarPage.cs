/*
 * Builds the page of table layout settings and keeps its controls and IGameSettingsControl in
 * step. The switch and the sliders are joined to their settings by two-way bindings and need no
 * further code. The radio buttons have no binding: Update copies a checked button into its
 * setting, so it has to be called repeatedly while the page is in use. OnSelect handles the reset
 * button and then sets the radio buttons again from the settings. Root is the finished element
 * tree, built once in the constructor.
 */
using CardGame.GameUI.Client.View.Game.Ui3Overlay;
using CardGame.Service.Settings;
using KV.Base.MathEx.Dp;
using KV.DataBinding;
using KV.DataBinding.Bind;
using KV.Framework.Consumer;
using KV.UI3.Build.Control;
using KV.UI3.Event;
using KV.UI3.Theme.Base;
using KV.UI3.Window;
using KV.UI3.Window.Control;
using KV.UI3.Window.Layout;
using LayoutOrientation = KV.UI3.Window.LayoutOrientation;

namespace CardGame.Modern.Dialogs;

/// <summary>Lets the player tune the table while looking at it. Every control writes its setting at once.</summary>
internal sealed class TableLayoutSidebarPage
{
    private readonly AThemeCoreControlFactory m_factory;
    private readonly IGameSettingsControl m_settings;
    private readonly ButtonBase m_resetButton;
    private readonly UIElement m_doesNotFitLabel;
    /// <summary>
    /// Filled by CreateRadioRow while the constructor runs. One list serves the buttons of both
    /// radio rows, since each entry carries its own way to write and to compare its setting.
    /// </summary>
    private readonly List<(RadioButton Button, Action Choose, Func<bool> IsChosen)> m_radios = [];

    public TableLayoutSidebarPage(AThemeCoreControlFactory factory, ServiceProvider provider)
    {
        m_factory = factory;
        var settings = m_settings = provider.Get<IGameSettingsControl>();
        m_resetButton = factory.CreateTextButton(ButtonType.Outlined, "Reset to defaults").Across();
        m_doesNotFitLabel = CreateNotice("Too large for this screen").Collapsed();
        var fewestRows = factory.CreateSwitch("Fewest rows", settings.PreferFewestRows).Across();
        fewestRows.SetBinding(ToggleBase.CheckedProperty, settings.PreferFewestRowsHandle, BindingMode.TwoWay);
        Root = factory.Page("Table", factory.List(
            m_resetButton,
            CreateWarningRow("Not every setting fits every screen."),
            CreateRadioRow(
                "Card size", "TableLayoutCardSize", [CardSizeSetting.Large, CardSizeSetting.Medium, CardSizeSetting.Small],
                () => settings.CardSize, size => settings.CardSize = size),
            CreateRadioRow(
                "Flat north mat", "TableLayoutFlatNorthMat", [FlatNorthMatMode.Auto, FlatNorthMatMode.On, FlatNorthMatMode.Off],
                () => settings.FlatNorthMatMode, mode => settings.FlatNorthMatMode = mode),
            factory.List(factory.CreateLabel("Hand rows"), fewestRows),
            CreateTextSizeRow("Player name size", settings.HudNameTextScalePercentHandle),
            CreateTextSizeRow("Player points size", settings.HudPointsTextScalePercentHandle),
            CreatePercentRow(
                "Dealer icon size", settings.HudDealerScalePercentHandle, GameSettingsLimits.HudDealerScalePercentMin,
                GameSettingsLimits.HudDealerScalePercentMax, GameSettingsLimits.HudDealerScalePercentStep),
            CreateTextSizeRow("Score text size", settings.ScoreTextScalePercentHandle),
            m_doesNotFitLabel,
            CreatePercentRow(
                "Won tricks size", settings.TricksCardScalePercentHandle, GameSettingsLimits.TricksCardScalePercentMin,
                GameSettingsLimits.TricksCardScalePercentMax, GameSettingsLimits.TricksCardScalePercentStep)));
    }

    public UIElement Root { get; }

    public static string FormatPercent(int percent) => $"{percent}%";

    /// <summary>
    /// Turns a percentage into a slider position, counted from 0 at the minimum. The integer
    /// division drops any remainder: with a minimum of 50 and a step of 10, both 80 and 85 give 3.
    /// The step must not be zero.
    /// </summary>
    public static int ToStep(int percent, int minPercent, int stepPercent) => (percent - minPercent) / stepPercent;

    public void ShowTableDoesNotFit(bool doesNotFit) => m_doesNotFitLabel.ShownIf(doesNotFit);

    public void OnSelect(WindowSelectEvent theEvent)
    {
        // Selections from other controls pass through unhandled.
        if (theEvent.Source != m_resetButton)
            return;

        m_settings.SetDefaultTableLayout();
        // Must follow the reset, because IsChosen reads the current setting. If the old button
        // stayed checked, the next Update would see it differ from the setting and write the old
        // choice back over the default.
        m_radios.ForEach(radio => radio.Button.Checked = radio.IsChosen());
        theEvent.Handled();
    }

    /// <summary>Writes the choice of a radio button that the player has checked.</summary>
    public void Update()
    {
        foreach (var (button, choose, isChosen) in m_radios)
        {
            // The setter runs only when the setting differs from the checked button, so repeated
            // calls write nothing new. The button wins over the setting: code that changes such a
            // setting elsewhere must also update the buttons.
            if (button.Checked && !isChosen())
                choose();
        }
    }

    private TextViewBase CreateNotice(string text) => m_factory.CreateTextView(text, FontStyle.Small).Across();

    private DockLayout CreateWarningRow(string message)
    {
        var icon = m_factory.CreateImage(m_factory.ExtendedResources.IconAlertWarningWhite18dp);
        icon.Margin = DpThicknessF.Create(0, 0, 4, 0);
        var row = new DockLayout(m_factory.Context) { LastChildFill = true }.Across();
        // The icon is docked before the notice is added, so that the notice is the last child and
        // fills the rest of the row.
        row.AddChild(icon, DockType.Left);
        return row.Holding(CreateNotice(message));
    }

    private StackLayout CreateRadioRow<T>(string caption, string groupName, T[] choices, Func<T> get, Action<T> set)
        where T : struct, Enum
    {
        var (row, group) = (m_factory.List(m_factory.CreateLabel(caption)), m_factory.CreateRadioGroup(groupName));
        foreach (var choice in choices)
        {
            // The caption is the name of the enum member, so renaming a member changes the text
            // that the player sees.
            var button = m_factory.CreateRadioButton(group, choice.ToString(), IsChosen());
            m_radios.Add((button, () => set(choice), IsChosen));
            row.AddChild(button);

            // Captures the choice of this turn of the loop, but calls the getter each time, so the
            // answer follows later changes of the setting.
            bool IsChosen() => EqualityComparer<T>.Default.Equals(get(), choice);
        }
        return row;
    }

    private StackLayout CreateTextSizeRow(string caption, DataBindingInstanceHandle setting) => CreatePercentRow(
        caption, setting, GameSettingsLimits.TextScalePercentMin, GameSettingsLimits.TextScalePercentMax,
        GameSettingsLimits.TextScalePercentStep);

    private StackLayout CreatePercentRow(string caption, DataBindingInstanceHandle setting, int min, int max, int step)
    {
        var value = m_factory.CreateLabel("");
        value.AlignmentX = ItemAlignment.Far;
        value.SetBinding(LabelBase.TextProperty, new Binding(new ConverterBinding<string, int>(FormatPercent), setting));
        // The slider moves in whole steps, not in percent. For 50 to 150 in steps of 10 the last
        // position is 10; a maximum of 155 would also give 10, so the highest value to be reached
        // would be 150.
        var slider = m_factory.CreateSliderInt32(LayoutOrientation.Horizontal, new(0, 0, ToStep(max, min, step))).Across();
        // The second function undoes the first for values that lie on a step: 80 becomes position
        // 3, and 50 + 3 * 10 is 80 again. A value between steps, such as 85, comes back as 80.
        var inSteps = new TwoWayConverterBinding<int, int>(percent => ToStep(percent, min, step), position => min + position * step);
        slider.SetBinding(SliderInt32.ValueProperty, new Binding(inSteps, BindingMode.TwoWay, setting));
        return m_factory.List(m_factory.Context.Layers(m_factory.CreateLabel(caption), value).Across(), slider);
    }
}
