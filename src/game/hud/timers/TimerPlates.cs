namespace CardGame.GameUI.Client.View.Game.Ui3Overlay;

/// <summary>The parts of a turn timer's plate: the theme's backing, when it has one, under the ring.</summary>
internal readonly record struct PlayerTurnTimerRecord
{
    public PlayerTurnTimerRecord(ScalableImage? backgroundImage, TimerProgressIndicator indicator)
    {
        ArgumentNullException.ThrowIfNull(indicator);
        (BackgroundImage, Indicator) = (backgroundImage, indicator);
    }

    public ScalableImage? BackgroundImage { get; }
    public TimerProgressIndicator Indicator { get; }
}

/// <summary>The parts of a wait timer's plate: the theme's backing, when it has one, under the progress circle.</summary>
internal readonly record struct WaitTimerRecord
{
    public WaitTimerRecord(Image? backgroundImage, ProgressIndicatorBase indicator)
    {
        ArgumentNullException.ThrowIfNull(indicator);
        (BackgroundImage, Indicator) = (backgroundImage, indicator);
    }

    public Image? BackgroundImage { get; }
    public ProgressIndicatorBase Indicator { get; }
}
