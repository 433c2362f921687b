/*
 * Runs a countdown between two times and fades the control in and out around it. StartCountdown
 * and StopCountdown set the state, call OnCountdownChanged and set the fade's target; the
 * animation tick then steps the fade and hands the progress to ShowProgress. Derived classes
 * supply the visible parts as children, which are tinted through ChildBaseColor.
 */
using CardEngine.Host.Client;
using CardGame.Modern.GameTheme;
using KV.Graphics2.Transition;
using KV.UI3.DataBinding;

namespace CardGame.GameUI.Client.View.Game.Ui3Overlay;

/// <summary>A plate that is seen while it counts down on the session's clock, which all devices of a table share.</summary>
internal abstract class ACountdownControl : LargestLayout
{
    public const float ActiveAlpha = 0.75f;

    public static readonly TimeSpan AlphaFadeTime = TimeSpan.FromMilliseconds(333);
    public static readonly UIColor ActiveColor = UIColor.MultiplyA(UIColors.White, ActiveAlpha);

    private readonly IVirtualSessionClock m_sessionClock;
    private TransitionUIColor m_alphaFade = HudFades.StartingHidden(AlphaFadeTime);
    private DateTime m_startTime;
    private DateTime m_endTime;

    protected ACountdownControl(UIElementContext context, IGameThemeResources gameThemeResources, IVirtualSessionClock sessionClock)
        : base(context)
    {
        ArgumentNullException.ThrowIfNull(gameThemeResources);
        ArgumentNullException.ThrowIfNull(sessionClock);
        m_sessionClock = sessionClock;
        ChildBaseColor = UIColors.TransparentWhite;
    }

    /// <summary>
    /// Stays true after the end time, with the progress held at 1, until the countdown is stopped
    /// or started again with a span that isn't positive.
    /// </summary>
    public bool IsActive { get; private set; }

    public UIColor AlphaTarget
    {
        get => m_alphaFade.ActualValue;
        set
        {
            if (m_alphaFade.Set(value))
                PropertyUpdated(UIPropertyTypeId.ContentColor);
        }
    }

    /// <summary>A span that isn't positive stops the countdown.</summary>
    public void StartCountdown(DateTime startTime, DateTime endTime)
    {
        (m_startTime, m_endTime, IsActive) = (startTime, endTime, endTime > startTime);
        // Called after the times and IsActive are set, because an override may read IsActive to
        // tell a start from a stop.
        OnCountdownChanged();
        AlphaTarget = IsActive ? ActiveColor : UIColors.TransparentWhite;
        RequestAnimationTick();
    }

    public void StopCountdown()
    {
        IsActive = false;
        OnCountdownChanged();
        AlphaTarget = UIColors.TransparentWhite;
    }

    protected virtual void OnCountdownChanged()
    {
    }

    /// <param name="progress">How much of the time has passed, from 0 to 1.</param>
    protected abstract void ShowProgress(float progress);

    /// <summary>
    /// IsActive implies that the end is after the start, so the division has a positive divisor.
    /// Four seconds into a span of ten gives 0.4; a clock that is still before the start gives 0.
    /// </summary>
    protected override void OnAnimationTick(ref AnimationTicker ticker)
    {
        base.OnAnimationTick(ref ticker);
        // Counts as running while either the fade or the countdown is, so the progress goes on
        // after the fade-in has ended.
        ticker.Report(m_alphaFade.Step(ticker) || IsActive, 0);
        ChildBaseColor = m_alphaFade.Value;
        if (IsActive)
            ShowProgress((float)Math.Clamp((m_sessionClock.Now - m_startTime) / (m_endTime - m_startTime), 0, 1));
    }
}
