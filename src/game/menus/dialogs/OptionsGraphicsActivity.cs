/*
 * Shows two switches that are bound straight to the game settings. ActivityInit builds the page
 * and gives each switch its current value and a two-way binding, so a toggle reaches the setting
 * without a save step. Back therefore has nothing to store: OnBackPressed sets CloseBegin, and
 * Step pops the page and moves on to Closed.
 */
using CardGame.Service.Settings;
using KV.Activity3;
using KV.App3.Theme;
using KV.Base;
using KV.DataBinding;
using KV.DataBinding.Bind;

namespace CardGame.Modern.Dialogs;

/// <summary>The "Graphics" page of the options: the switches of the on-screen frame statistics.</summary>
[Family("MenuDialog")]
internal sealed partial class OptionsGraphicsActivity : SafeMarginAwareThemeActivity
{
    public const string Message = "Graphics";
    public const string TextPerformance = "Performance";
    public const string TextShowFrameRate = "Show frame rate";
    public const string TextShowFrameRateChart = "Show frame rate chart";

    private const int StateChangeLimit = MenuStateLoop.StateChangeLimit;

    /// <summary>
    /// Supplies both the starting values of the switches and the handles they are bound to.
    /// </summary>
    private readonly IGameSettingsControl m_settings;
    private State m_state;

    public OptionsGraphicsActivity(ThemeUIActivityContext context, ActivityCreateInfo createInfo)
        : base(context, createInfo, typeof(bool)) => m_settings = context.ActivityContext.Provider.Get<IGameSettingsControl>();

    private enum State { Idle, CloseBegin, Closed }

    protected override void ActivityInit()
    {
        base.ActivityInit();
        var factory = ThemeControlFactory;
        var performance = factory.CreateLabel(TextPerformance);
        performance.AlignmentX = ItemAlignment.Near;
        var switches = new StackLayout(ElementContext) { Orientation = KV.UI3.Window.LayoutOrientation.Vertical };
        // The value and the handle in each call must belong to the same setting, or the switch
        // would start out showing one setting and change another.
        switches.Aligned(ItemAlignment.Stretch, ItemAlignment.Center).Holding(
            performance,
            CreateSwitch(TextShowFrameRate, m_settings.ShowFrameRate, m_settings.ShowFrameRateHandle),
            CreateSwitch(TextShowFrameRateChart, m_settings.ShowFrameRateChart, m_settings.ShowFrameRateChartHandle));
        var back = CreateBackButton(StandardButtonKind.ActivityBack).Centered();
        // LastChildFill gives the remaining space to the child added last, so the switches must be
        // added after the title and the button row.
        var body = new DockLayout(ElementContext) { LastChildFill = true }.Stretched();
        body.AddChild(factory.CreateLabel(Message, FontStyle.Header).Centered(), DockType.Top);
        body.AddChild(factory.CreateButtonRow().Holding(back), DockType.Bottom);
        body.AddChild(switches);
        SetUI(factory.CreateDialog(DialogSize.Minimal, factory.CreateLabel(""), body));
    }

    protected override void OnBackPressed() => m_state = State.CloseBegin;

    /// <summary>
    /// Pops once for CloseBegin and returns every other state unchanged. The result is true however
    /// the switches stand.
    /// </summary>
    private State Step(State state)
    {
        if (state != State.CloseBegin)
            return state;

        SchedulePop(completed: true, true);
        return State.Closed;
    }

    private UIElement CreateSwitch(string text, bool isChecked, DataBindingInstanceHandle handle)
    {
        var toggle = ThemeControlFactory.CreateSwitch(text, isChecked).Aligned(ItemAlignment.Stretch, ItemAlignment.Center);
        // TwoWay carries the player's toggle to the setting and a change made elsewhere back to
        // the switch.
        toggle.SetBinding(ToggleBase.CheckedProperty, handle, BindingMode.TwoWay);
        // The caller gets the background that wraps the toggle, not the toggle itself; the binding
        // stays on the inner control.
        return ThemeControlFactory.CreateBackground(toggle, BackgroundType.Group).Stretched();
    }
}
