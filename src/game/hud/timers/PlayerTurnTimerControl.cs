/*
 * Shows a turn's countdown as a coloured ring on an optional backing. The base class drives it:
 * each tick of an active countdown reaches ShowProgress, which sets the ring and stores the
 * progress in m_lastProgress. The rest of the tick reads that field to decide whether to pulse,
 * and gives the backing and the ring the same scale.
 */
using CardEngine.Host.Client;
using CardGame.Modern.GameTheme;
using KV.Graphics2.Transition;
using KV.UI3.DataBinding;

namespace CardGame.GameUI.Client.View.Game.Ui3Overlay;

/// <summary>A seat's time to answer: a ring that fills from green through amber to red, and pulses once half the time is gone.</summary>
internal sealed class PlayerTurnTimerControl : ACountdownControl
{
    /// <summary>
    /// A fraction of the time, not a percentage: 0.5 is half.
    /// </summary>
    public const float CriticalThresholdPercent = 0.5f;
    public const float PulseScaleNeutral = 1;
    public const float PulseScaleMax = 1.2f;
    /// <summary>
    /// A scale of up to 1.01 counts as neutral when the pulse picks its next direction, so a small
    /// rounding error doesn't matter.
    /// </summary>
    public const float PulseScaleNearNeutralEpsilon = 0.01f;
    public const float ColorRampMidThreshold = 0.5f;

    public static readonly TimeSpan PulseTransitionTime = TimeSpan.FromMilliseconds(500);
    public static readonly UIColor RingColorEarly = UIColorConverter.FromSRGB8(0, 200, 0, 255);
    public static readonly UIColor RingColorMid = UIColorConverter.FromSRGB8(255, 200, 0, 255);
    public static readonly UIColor RingColorLate = UIColorConverter.FromSRGB8(230, 40, 40, 255);

    private readonly PlayerTurnTimerRecord m_ui;
    private TransitionFloat m_pulseScale = new(PulseTransitionTime, TransitionType.Linear) { ActualValue = PulseScaleNeutral };
    private float m_lastProgress;

    public PlayerTurnTimerControl(
        ThemeControlFactories themeFactories, IGameThemeResources gameThemeResources, IVirtualSessionClock sessionClock)
        : base(themeFactories.Context, gameThemeResources, sessionClock)
    {
        m_ui = BuildPlate(themeFactories.Core, gameThemeResources);
        // Added before the ring, so that the ring lies on top of it.
        if (m_ui.BackgroundImage is { } background)
            AddChild(background);
        AddChild(m_ui.Indicator);
    }

    public bool IsAboveCriticalThreshold => IsActive && m_lastProgress >= CriticalThresholdPercent;

    /// <summary>
    /// Each half of the time has its own blend, stretched to run from 0 to 1. A progress of 0.25 is
    /// halfway from early to mid, and 0.75 halfway from mid to late. At exactly 0.5 the second
    /// blend starts at 0, which is the mid colour, so there is no jump.
    /// </summary>
    public static UIColor ComputeRingColor(float progress) => progress switch
    {
        <= 0 => RingColorEarly,
        < ColorRampMidThreshold => UIColor.Lerp(RingColorEarly, RingColorMid, progress * 2),
        < 1 => UIColor.Lerp(RingColorMid, RingColorLate, (progress - ColorRampMidThreshold) * 2),
        _ => RingColorLate,
    };

    /// <summary>The ring on the theme's backing, when the theme has one.</summary>
    private static PlayerTurnTimerRecord BuildPlate(AThemeCoreControlFactory factory, IGameThemeResources gameThemeResources)
    {
        var background = gameThemeResources.TimerBackground is { } sprite ? factory.CreateScalableImage(sprite).Centered() : null;
        var ring = new TimerProgressIndicator(
            factory.Context, factory.Resources.BasicGradientFillSprite, innerRadiusDp: new(10), outerRadiusDp: new(18))
        {
            Margin = DpThicknessF.Create(6, 6, 6, 6),
        };
        return new(background, ring.Centered());
    }

    /// <summary>
    /// Clears the progress of the previous countdown, which would otherwise count as critical until
    /// the first ShowProgress of the new one.
    /// </summary>
    protected override void OnCountdownChanged()
    {
        m_lastProgress = 0;
        if (IsActive)
            m_pulseScale.ActualValue = PulseScaleNeutral;
    }

    // Only while counting: a ring that is fading out keeps its length and its colour.
    protected override void ShowProgress(float progress)
    {
        m_ui.Indicator.Value = m_lastProgress = progress;
        m_ui.Indicator.RingColor = ComputeRingColor(progress);
    }

    protected override void OnAnimationTick(ref AnimationTicker ticker)
    {
        // The base comes first because it calls ShowProgress, and the threshold test below needs
        // this tick's progress.
        base.OnAnimationTick(ref ticker);
        bool isPulsing = m_pulseScale.Step(ticker);
        // Below the threshold, or once stopped, the scale goes back to neutral. Above it, a
        // finished step is followed by one the other way, 1 to 1.2 and then 1.2 to 1. A tick in
        // which no time has passed doesn't turn it round.
        if (!IsAboveCriticalThreshold)
            m_pulseScale.Value = PulseScaleNeutral;
        else if (!isPulsing && ticker.DeltaTime > TimeSpan.Zero)
            m_pulseScale.Value = m_pulseScale.Value <= PulseScaleNeutral + PulseScaleNearNeutralEpsilon ? PulseScaleMax : PulseScaleNeutral;

        m_ui.BackgroundImage?.RenderScale = m_pulseScale.Value;
        m_ui.Indicator.RenderScale = m_pulseScale.Value;
        // Read after the scale has been set above, so a step begun in this tick is reported as
        // well.
        ticker.Report(!m_pulseScale.IsCompleted, 0);
    }
}
