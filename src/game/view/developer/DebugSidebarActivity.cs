/*
 * Puts the sidebar at the right edge over a back button that takes the rest of the screen. The
 * constructor has the controls built, ties each switch to a setting in both directions, and gives
 * the action buttons one shared command whose parameter is their index. A tap on an action comes
 * back through OnCommandEvent, which looks the callback up by that index. A tap beside the sidebar
 * goes through the back command and pops the activity with the result true.
 */
using CardGame.Service.GameConfig;
using CardGame.Service.Settings;
using KV.Activity3;
using KV.App3.Command;
using KV.App3.Theme;
using KV.DataBinding;
using KV.DataBinding.Bind;
using KV.Service.App.FrameStats;
using KV.Service.App.StatsOverlay;
using KV.UI3.Command;
using KV.UI3.MetaData;

namespace CardGame.GameUI.Client.View.Game;

/// <summary>The developer's switches and actions, over a running game. A tap beside the sidebar closes it.</summary>
internal sealed class DebugSidebarActivity : ThemeDialogActivity
{
    private readonly DebugSidebar m_sidebar;
    private readonly UICommand m_cmdAction;

    public DebugSidebarActivity(
        ThemeUIActivityContext context, ActivityCreateInfo activityCreateInfo, Action? onPopRandomAchievement, Action? onPopRandomMedal,
        Action? onPopInfoBanner, Action? onPopFastInfoBanner, Func<string> describeTable, Func<string> cycleTable)
        : base(context, activityCreateInfo, typeof(bool))
    {
        // The command must exist before the loop below hands it to the buttons, and OnCommandEvent
        // recognises its own events by comparing with it.
        m_cmdAction = context.ActivityContext.Commands.Create(new UICommandName("action"));
        m_sidebar = DebugSidebarBuilder.Build(
            ThemeControlFactory, onPopRandomAchievement, onPopRandomMedal, onPopInfoBanner, onPopFastInfoBanner, describeTable, cycleTable);
        BindSwitches(context.ActivityContext.Provider);
        // The position in Actions is the only link between a button and its callback, so the list
        // must keep its order once the parameters are set.
        foreach (var (index, (button, _)) in m_sidebar.Actions.Index())
            (button.Command, button.CommandParameter) = (m_cmdAction, (uint)index);

        var buttonBack = new BackgroundButton(ThemeControlFactory.Context) { SoundKind = BackSoundKind }.Stretched();
        AssignBackCommand(buttonBack);
        var layout = new DockLayout(ThemeControlFactory.Context) { LastChildFill = true, LimitToAvailableSpace = true }.Stretched();
        // The sidebar is docked first; the back button comes last and so gets the space that
        // LastChildFill leaves over.
        layout.AddChild(m_sidebar.SidebarRoot, DockType.Right);
        SetUI(layout.Holding(buttonBack));
    }

    protected override bool IsBackAllowed() => IsRunning;

    protected override void OnBackPressed()
    {
        // The result has to be a bool, the result type that the constructor gives to the base
        // class.
        SchedulePop(completed: true, result: true);
        base.OnBackPressed();
    }

    protected override bool OnCommandEvent(in ActivityCommandEvent theEvent)
    {
        if (theEvent.Command != m_cmdAction)
            return base.OnCommandEvent(theEvent);
        // With five actions the parameters 0 to 4 pass and 5 is refused, which also keeps the cast
        // to int below in range.
        if (!IsRunning || theEvent.CommandParameter >= m_sidebar.Actions.Count)
            return false;

        // An action without a callback does nothing when tapped, yet its event still counts as
        // handled.
        m_sidebar.Actions[(int)theEvent.CommandParameter].OnTap?.Invoke();
        return true;
    }

    /// <summary>
    /// TwoWay lets a tap change the setting, and lets a change of the setting made elsewhere move
    /// the switch.
    /// </summary>
    private static void Bind(Switch control, DataBindingInstanceHandle source) =>
        control.SetBinding(Switch.CheckedProperty, source, BindingMode.TwoWay);

    private void BindSwitches(ServiceProvider provider)
    {
        var debug = provider.Get<IGameDebugConfigControl>();
        var settings = provider.Get<IGameSettingsControl>();
        var overlay = provider.Get<IStatsOverlayControl>();
        Bind(m_sidebar.ForceConnLostSwitch, debug.DebugForceConnectionLostHandle);
        Bind(m_sidebar.ShowTrumpIconsSwitch, debug.DebugTrumpIconHandle);
        Bind(m_sidebar.ShowDealerIconsSwitch, debug.DebugDealerIconHandle);
        Bind(m_sidebar.ShowShadowStatsSwitch, debug.DebugShowShadowStatsHandle);
        Bind(m_sidebar.ShowFpsSwitch, settings.ShowFrameRateHandle);
        Bind(m_sidebar.ShowFpsChartSwitch, settings.ShowFrameRateChartHandle);
        Bind(m_sidebar.ShowStatsLabelsSwitch, overlay.StatsLabelsVisibleHandle);
        Bind(m_sidebar.PauseFpsChartSwitch, provider.Get<IFrameStatsControl>().RecordingPausedHandle);
        Bind(m_sidebar.AutoPlaySwitch, debug.DebugAutoPlayHandle);
        Bind(m_sidebar.AIPlaySwitch, debug.DebugAIPlayHandle);
        Bind(m_sidebar.InvisibleSwitch, debug.DebugInvisibleHandle);

        // Collapsed, unlike merely hidden, takes no room, so the switches below the group move up
        // when the overlay is unavailable.
        var shownIfAvailable = new ConverterBinding<ItemVisibility, bool>(
            isAvailable => isAvailable ? ItemVisibility.Visible : ItemVisibility.Collapsed);
        m_sidebar.StatsOverlayGroup.SetBinding(
            BaseWindow.DesiredVisibilityProperty, new Binding(shownIfAvailable, provider.Get<IStatsOverlay>().IsAvailableReadOnlyHandle));
    }
}
