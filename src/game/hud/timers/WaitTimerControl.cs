/*
 * Shows a countdown on the theme's circular progress indicator, over a backing if there is one.
 * The base class does the timing and the fade and passes the progress to ShowProgress. There is no
 * reaction to a start or stop, so the circle keeps its last value until the next tick of an active
 * countdown.
 */
using CardEngine.Host.Client;
using CardGame.Modern.GameTheme;

namespace CardGame.GameUI.Client.View.Game.Ui3Overlay;

/// <summary>The countdown of the lobby and the score modal.</summary>
internal sealed class WaitTimerControl : ACountdownControl
{
    private readonly WaitTimerRecord m_ui;

    public WaitTimerControl(ThemeControlFactories themeFactories, IGameThemeResources gameThemeResources, IVirtualSessionClock sessionClock)
        : base(themeFactories.Context, gameThemeResources, sessionClock)
    {
        m_ui = BuildPlate(themeFactories.Core, gameThemeResources);
        // Added before the indicator, so that it lies beneath it.
        if (m_ui.BackgroundImage is { } background)
            AddChild(background);
        AddChild(m_ui.Indicator);
    }

    protected override void ShowProgress(float progress) => m_ui.Indicator.Value = progress;

    /// <summary>The theme's progress circle on its backing, when the theme has one.</summary>
    private static WaitTimerRecord BuildPlate(AThemeCoreControlFactory factory, IGameThemeResources gameThemeResources) => new(
        gameThemeResources.TimerBackground is { } sprite ? factory.CreateImage(sprite).Centered() : null,
        factory.CreateCircularProgressIndicator(ProgressIndicatorType.Determinate).Centered());
}
