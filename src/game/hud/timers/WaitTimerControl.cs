using CardEngine.Host.Client;
using CardGame.Modern.GameTheme;
using KV.UI3.Theme.Base;
using KV.UI3.Window;
using KV.UI3.Window.Control;

namespace CardGame.GameUI.Client.View.Game.Ui3Overlay;

/// <summary>The countdown of the lobby and the score modal.</summary>
public sealed class WaitTimerControl : ACountdownControl
{
    private readonly ProgressIndicatorBase m_indicator;

    public WaitTimerControl(ThemeControlFactories themeFactories, IGameThemeResources gameThemeResources, IVirtualSessionClock sessionClock)
        : base(themeFactories.Context, gameThemeResources, sessionClock)
    {
        if (gameThemeResources.TimerBackground is { } background)
            AddChild(themeFactories.Core.CreateImage(background).Centred());
        m_indicator = themeFactories.Core.CreateCircularProgressIndicator(ProgressIndicatorType.Determinate).Centred();
        AddChild(m_indicator);
    }

    protected override void ShowProgress(float progress) => m_indicator.Value = progress;
}
