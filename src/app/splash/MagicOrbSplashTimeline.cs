/*
 * Adds up elapsed time and derives every animation channel from that time and the moment of a
 * skip, so the same time gives the same state however it was reached. The owner calls Update,
 * tests IsFinished and reads GetState. The easing functions clamp their progress, so a channel
 * holds its end values outside its window. Most windows are in seconds since the start, but some
 * are on the reveal scale, and the two must not be mixed.
 */
namespace KV.App3.Splash;

/// <summary>
/// The clock of the splash, which turns the time since its start into its animation channels. A tap skips it with a short cover fade.
/// </summary>
public sealed class MagicOrbSplashTimeline
{
    public const double FadeInEnd = 0.25;
    public const double OrbLightStart = 0;
    public const double OrbLightEnd = 0.7;
    public const double OrbFlareStart = 0.2;
    public const double OrbFlareEnd = 0.8;
    public const float OrbFlare = 0.15f;
    public const double RoomStart = 0.2;
    public const double RoomEnd = 1.0;
    public const double AroundStart = 0;
    public const double AroundEnd = 0.4;
    public const double RevealStart = 0.15;
    public const double RevealSeconds = 1.8;

    // These are on the reveal scale: 0 when the reveal starts, 1 after RevealSeconds.
    public const double EscapePour = 0.28;
    public const double EscapeOut = 0.76;
    public const double GatherEnd = 0.19;
    public const double GatherBackStart = 1.2;
    public const double GatherBackEnd = 2.4;
    public const double GatherLightUpEnd = 0.22;
    public const double GatherLightDownStart = 0.28;
    public const double GatherLightDownEnd = 0.44;
    public const double WindUpStart = 0.17;
    public const double WindUpEnd = 0.33;

    public const float WindUpPull = 0.3f;
    public const float WindUpKnot = 0.35f;
    public const float WindUpDim = 0.2f;
    public const double SkipFadeSeconds = 0.3;
    public const double BlastLeadSeconds = 0.03;
    public const double BlastRiseSeconds = 0.1;
    public const double BlastFallSeconds = 0.9;
    public const double SmokeBlownDelaySeconds = 0.12;
    public const double SmokeBlownRiseSeconds = 0.25;
    public const double SmokeBlownFallSeconds = 1.4;
    /// <summary>
    /// The logo thus peaks at 1.04 times its size, the LogoLargestScale for which MagicOrbFraming
    /// fits the camera; raise both together or the logo may outgrow a narrow window.
    /// </summary>
    public const float LogoTooLarge = 0.04f;
    public const double LogoSettleSeconds = 0.3;
    public const double SwellLeadSeconds = 0.1;
    public const double SwellSeconds = 1.4;
    public const double LogoLeaveStart = 3.8;
    public const double LogoLeaveEnd = 4.9;
    public const float LogoLeaveMax = 3.0f;
    public const double PullBackStart = 4.55;
    /// <summary>
    /// Fly sinks to -0.05 at FlyStart, then adds 1.05 times a slow start, so it ends at exactly
    /// -0.05 + 1.05 = 1. Halfway, at 5.3 s, it is -0.05 + 1.05 × 0.25 = 0.2125.
    /// </summary>
    public const float PullBack = 0.05f;
    public const double FlyStart = 4.8;
    public const double FlyEnd = 5.8;
    public const double LensGameStart = 4.7;
    public const double LensPartedEnd = 5.7;
    public const double LensStraightStart = 5.0;
    public const double LensStraightEnd = 5.75;
    public const double LensCoverStart = 5.71;
    public const float GameTooLargeAtMost = 0.03f;
    public const double GameSettleSeconds = 0.35;
    public const double RushLeadSeconds = 0.05;
    public const double RushRiseSeconds = 0.45;
    public const double RushFallSeconds = 0.14;
    public const double FinishedSeconds = FlyEnd + GameSettleSeconds;

    /// <summary>
    /// Must equal FinishedSeconds, 5.8 + 0.35 = 6.15 s, as the next value must equal
    /// SkipFadeSeconds: the channels ease by the doubles, while IsFinished goes by these.
    /// </summary>
    public static readonly TimeSpan Duration = TimeSpan.FromMilliseconds(6150);
    public static readonly TimeSpan SkipFadeDuration = TimeSpan.FromMilliseconds(300);

    /// <summary>
    /// The moment the logo gets out, moved from the reveal scale to seconds: 0.15 + 1.8 × 0.76 =
    /// 1.518 s. Swell, blast, blown smoke and the logo's settling are all timed from it.
    /// </summary>
    private const double EscapeSeconds = RevealStart + RevealSeconds * EscapeOut;

    private TimeSpan m_time;
    /// <summary>
    /// Has a meaning only while IsSkipped is true.
    /// </summary>
    private TimeSpan m_skipTime;

    public TimeSpan Time => m_time;
    public bool IsSkipped { get; private set; }

    /// <summary>
    /// A skip replaces the normal end: one at 2.0 s finishes the splash at 2.3 s.
    /// </summary>
    public bool IsFinished => IsSkipped ? m_time >= m_skipTime + SkipFadeDuration : m_time >= Duration;

    /// <summary>Never goes below zero.</summary>
    public void Update(TimeSpan elapsed)
    {
        var time = m_time + elapsed;
        m_time = time > TimeSpan.Zero ? time : TimeSpan.Zero;
    }

    /// <summary>Also takes back a skip.</summary>
    public void SetTime(TimeSpan time)
    {
        m_time = time > TimeSpan.Zero ? time : TimeSpan.Zero;
        IsSkipped = false;
    }

    /// <summary>Starts the cover fade, unless the splash is skipped or over already.</summary>
    public bool Skip()
    {
        if (IsSkipped || IsFinished)
            return false;
        IsSkipped = true;
        m_skipTime = m_time;
        return true;
    }

    internal MagicOrbSplashState GetState()
    {
        if (IsFinished)
            return MagicOrbSplashState.Covered;

        double s = m_time.TotalSeconds;
        // Negative before the reveal starts, 0 at 0.15 s and 1 at 1.95 s. The Reveal channel
        // passes the negative values on.
        double r = (s - RevealStart) / RevealSeconds;
        // Peaks at r = 0.25, which is 0.6 s. The orb's dimming, the extra pull and the brighter
        // gather light share this one value and so stay in step.
        float windUp = Bump(r, WindUpStart, WindUpEnd);
        float fly = Fly(s);
        float rush = Rush(s);
        float gameCover = Ramp(s, LensCoverStart, FlyEnd);
        // Arrive is 0 until FlyEnd, so the picture stays 3 % too large until the flight ends, then
        // settles to 0 at 6.15 s, the value in Covered.
        float gameTooLarge = GameTooLargeAtMost * (1 - Arrive(s, FlyEnd, FinishedSeconds));
        if (IsSkipped)
        {
            // The maximum keeps a cover that has already begun from dropping back when the skip
            // starts. Rush and the excess size fade out alongside, so all three meet the values of
            // Covered without a jump. The other channels can run on, since a full cover hides the
            // scene.
            double skip = m_skipTime.TotalSeconds;
            float k = Ramp(s, skip, skip + SkipFadeSeconds);
            gameCover = Math.Max(gameCover, k);
            rush *= 1 - k;
            gameTooLarge *= 1 - k;
        }

        // Around uses no fly value below 0, or the pull-back would lift it above 1. Blast and
        // SmokeBlown multiply a rise by one minus a fall that begins where the rise ends; Blast
        // climbs from 1.488 s to 1.588 s and is gone at 2.488 s. LogoScale reaches its peak
        // exactly at EscapeSeconds, where its settling takes over. Reveal is held to 99, so that
        // RevealOver, 100, marks a finished splash alone.
        return new MagicOrbSplashState(
            Fade: Ramp(s, 0, FadeInEnd),
            Fly: fly,
            Rush: rush,
            GameInOrb: Leave(s, LensGameStart, LensPartedEnd),
            GameStraight: Ramp(s, LensStraightStart, LensStraightEnd),
            GameReveal: 1,
            GameCover: gameCover,
            OrbLight: Ramp(s, OrbLightStart, OrbLightEnd) * (1 + OrbFlare * Bump(s, OrbFlareStart, OrbFlareEnd)) * (1 - WindUpDim * windUp),
            RoomLight: Ramp(s, RoomStart, RoomEnd),
            Around: Ramp(s, AroundStart, AroundEnd) * (1 - Math.Max(fly, 0)),
            Swell: Bump(s, EscapeSeconds - SwellLeadSeconds, EscapeSeconds - SwellLeadSeconds + SwellSeconds),
            Reveal: Math.Min((float)r, 99),
            Gather: Linear(r, 0, GatherEnd) * (1 - Ramp(r, GatherBackStart, GatherBackEnd)) + WindUpPull * windUp,
            GatherLight: Ramp(r, 0, GatherLightUpEnd) * (1 - Ramp(r, GatherLightDownStart, GatherLightDownEnd)) * (1 + WindUpKnot * windUp),
            Blast: Ramp(s, EscapeSeconds - BlastLeadSeconds, EscapeSeconds - BlastLeadSeconds + BlastRiseSeconds)
                * (1 - Ramp(s, EscapeSeconds - BlastLeadSeconds + BlastRiseSeconds,
                    EscapeSeconds - BlastLeadSeconds + BlastRiseSeconds + BlastFallSeconds)),
            SmokeBlown: Ramp(s, EscapeSeconds + SmokeBlownDelaySeconds, EscapeSeconds + SmokeBlownDelaySeconds + SmokeBlownRiseSeconds)
                * (1 - Ramp(s, EscapeSeconds + SmokeBlownDelaySeconds + SmokeBlownRiseSeconds,
                    EscapeSeconds + SmokeBlownDelaySeconds + SmokeBlownRiseSeconds + SmokeBlownFallSeconds)),
            LogoScale: 1 + LogoTooLarge * Leave(r, EscapePour, EscapeOut) * (1 - Arrive(s, EscapeSeconds, EscapeSeconds + LogoSettleSeconds)),
            GameTooLarge: gameTooLarge,
            LogoLeave: CalcLogoLeave(s));
    }

    public static float Linear(double t, double a, double b) => (float)Progress(t, a, b);

    /// <summary>Starts and ends smoothly.</summary>
    public static float Ramp(double t, double a, double b)
    {
        // The slope is zero at both ends; a quarter of the way gives 0.15625 and halfway 0.5.
        double x = Progress(t, a, b);
        return (float)(x * x * (3 - 2 * x));
    }

    /// <summary>Starts slowly.</summary>
    public static float Leave(double t, double a, double b)
    {
        double x = Progress(t, a, b);
        return (float)(x * x);
    }

    /// <summary>Ends slowly.</summary>
    public static float Arrive(double t, double a, double b)
    {
        // The mirror image of Leave: halfway it has already reached 0.75, where Leave is at 0.25.
        double x = 1 - Progress(t, a, b);
        return (float)(1 - x * x);
    }

    /// <summary>0 at both ends and 1 in the middle.</summary>
    public static float Bump(double t, double a, double b)
    {
        // Squaring the sine makes the slope zero at both ends too, so a bump starts and stops
        // without a jerk.
        double sine = Math.Sin(Math.PI * Progress(t, a, b));
        return (float)(sine * sine);
    }

    /// <summary>A little pull-back, then the flight into the orb.</summary>
    public static float Fly(double t) => -PullBack * Ramp(t, PullBackStart, FlyStart) + (1 + PullBack) * Leave(t, FlyStart, FlyEnd);

    /// <summary>
    /// Rises from 4.75 s to 5.2 s and falls from 5.66 s to zero at FlyEnd.
    /// </summary>
    public static float Rush(double t) =>
        Ramp(t, FlyStart - RushLeadSeconds, FlyStart - RushLeadSeconds + RushRiseSeconds) * (1 - Ramp(t, FlyEnd - RushFallSeconds, FlyEnd));

    /// <summary>
    /// Needs a below b; equal ends would divide by zero and give NaN at t = a, which Clamp lets
    /// through.
    /// </summary>
    private static double Progress(double t, double a, double b) => Math.Clamp((t - a) / (b - a), 0, 1);

    private static float CalcLogoLeave(double s)
    {
        // The square and the line that follows it both have the value 1 and the slope 2 at p = 1,
        // so the logo speeds up and then leaves steadily without a kink. It reaches the limit of 3
        // at p = 2, which is 6.0 s. The inner maximum stops a time before the start from squaring
        // to a positive value.
        double p = (s - LogoLeaveStart) / (LogoLeaveEnd - LogoLeaveStart);
        double x = p < 1 ? Math.Pow(Math.Max(p, 0), 2) : 1 + 2 * (p - 1);
        return (float)Math.Clamp(x, 0, LogoLeaveMax);
    }
}
