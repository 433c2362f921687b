/*
 * Turns the player's transition time into motion profiles, start delays and total times for
 * playing, dealing, collecting, gathering and flipping cards. ScaledToCadence first stretches a
 * duration given for normal speed, then Hinged packs it with curves, leads and a delay into a
 * CardMotionProfile. PoseAnimator reads the leads as shares of the move time, so the turn and the
 * height can finish before the travel does. DealCadence takes its durations from here and hands
 * start delays back to DealToHand. No state is kept between calls.
 */
using KV.Graphics2.Transition;

namespace CardGame.GameFx.Motion;

/// <summary>How a finished trick leaves the table: in two plain slides, or gathered and then carried.</summary>
internal enum CardCollectStyle : byte { Classic, Gather }

/// <summary>The table's motions. The durations are those at normal speed; the player's transition time scales them.</summary>
internal static class CardMotionProfiles
{
    /// <summary>
    /// DealCadence.Solve starts from this packet size and only makes it larger, unless a seat has
    /// fewer cards than this to begin with.
    /// </summary>
    public const int DealPreferredPacket = 3;
    public const int CollectClassicLegCount = 2;
    /// <summary>
    /// As a rotation lead, 0.55 lays a played card flat in 385 ms of its 700 ms glide.
    /// </summary>
    public const float PlayFlattenFraction = 0.55f;
    public const float CollectRotationLead = 0.65f;
    public const float CollectSquareUpScale = 0.9f;
    public const float DealSettleFraction = 0.55f;
    public const float HandFlipSettleFraction = 0.55f;
    public const float CollectGatherStaggerFraction = 0.1f;
    public const float GatherStaggerFraction = 0.35f;
    public const float GatherDepthLead = 0.35f;
    public const float GatherLandingCue = 0.85f;
    public const CardCollectStyle DefaultCollectStyle = CardCollectStyle.Gather;
    public const bool CollectFlipReversed = false;

    internal const string FirstDealBeat = "the first packet of the deal is beat zero";

    private const TransitionType Out = TransitionType.EaseOutSine;
    private const TransitionType InOut = TransitionType.EaseInOutSine;

    /// <summary>
    /// ScaledToCadence divides by this, so it must not be zero, and changing it changes the speed
    /// of every scaled motion.
    /// </summary>
    public static readonly TimeSpan NormalTransitionTime = TimeSpan.FromMilliseconds(500);
    public static readonly TimeSpan PlayGlide = TimeSpan.FromMilliseconds(700);
    public static readonly TimeSpan DealGlide = TimeSpan.FromMilliseconds(650);
    public static readonly TimeSpan DealBeatInterval = TimeSpan.FromMilliseconds(120);
    /// <summary>
    /// A target rather than a hard limit: once a packet holds a seat's whole hand it cannot grow,
    /// and the deal takes as long as its beats need.
    /// </summary>
    public static readonly TimeSpan DealMaxTime = TimeSpan.FromSeconds(2);
    public static readonly TimeSpan CollectGather = TimeSpan.FromMilliseconds(400);
    public static readonly TimeSpan CollectCarry = TimeSpan.FromMilliseconds(600);
    public static readonly TimeSpan CollectClassicLeg = TimeSpan.FromMilliseconds(500);
    public static readonly TimeSpan HandFlipTurn = TimeSpan.FromMilliseconds(450);
    public static readonly TimeSpan HandFlipRipplePerCard = TimeSpan.FromMilliseconds(30);
    public static readonly TimeSpan GatherSquareUp = TimeSpan.FromMilliseconds(300);
    public static readonly TimeSpan GatherCarry = TimeSpan.FromMilliseconds(500);
    /// <summary>
    /// Static fields are set in the order they are written, so this must stay below
    /// DealBeatInterval or it would be zero.
    /// </summary>
    public static readonly TimeSpan GatherBeatInterval = DealBeatInterval;

    /// <summary>
    /// Scales by the ratio to normal time: a transition of 250 ms turns the 700 ms PlayGlide into
    /// 350 ms. A transition of zero gives a duration of zero.
    /// </summary>
    public static TimeSpan ScaledToCadence(TimeSpan prototypeTime, TimeSpan transitionTime)
    {
        SceneCheck.InRange(transitionTime >= TimeSpan.Zero, transitionTime, "a transition cannot take negative time");
        return Share(prototypeTime, (double)transitionTime.Ticks / NormalTransitionTime.Ticks);
    }

    public static CardMotionProfile PlayToPile(TimeSpan transitionTime, float clearanceLift) =>
        Hinged(ScaledToCadence(PlayGlide, transitionTime), Out, Out, PlayFlattenFraction, 1, lift: clearanceLift);

    /// <summary>
    /// Height and rotation have the same lead and so settle together, after about 357 ms of the 650
    /// ms glide at normal speed, while the card is still sliding.
    /// </summary>
    public static CardMotionProfile PassToHand(TimeSpan transitionTime, float clearanceLift) =>
        Hinged(ScaledToCadence(DealGlide, transitionTime), Out, Out, DealSettleFraction, DealSettleFraction, lift: clearanceLift);

    /// <summary>
    /// The cadence's interval is scaled already, and the glide is scaled here by the cadence's own
    /// transition time, so delay and glide stay in step.
    /// </summary>
    public static CardMotionProfile DealToHand(int dealBeat, in DealCadence cadence)
    {
        SceneCheck.InRange(dealBeat >= 0, dealBeat, FirstDealBeat);
        return PassToHand(cadence.TransitionTime, 0).WithStartDelay(cadence.StartDelayForBeat(dealBeat));
    }

    /// <summary>
    /// Each card starts a tenth of the beat after the one before it. At normal speed the card at
    /// index 3 waits 120 ms and then moves for 400 ms.
    /// </summary>
    public static CardMotionProfile CollectGatherBeat(TimeSpan transitionTime, int indexInTrick)
    {
        SceneCheck.InRange(indexInTrick >= 0, indexInTrick, "a card's place in its trick starts at zero");
        var time = ScaledToCadence(CollectGather, transitionTime);
        var delay = new TimeSpan((long)((double)time.Ticks * CollectGatherStaggerFraction * indexInTrick));
        return Hinged(time, InOut, InOut, CollectRotationLead, 1, delay);
    }

    public static CardMotionProfile CollectCarryBeat(TimeSpan transitionTime) =>
        Hinged(ScaledToCadence(CollectCarry, transitionTime), Out, InOut, CollectRotationLead, 1);

    public static TimeSpan CollectTotalTime(TimeSpan transitionTime) =>
        ScaledToCadence(CollectGather, transitionTime) + ScaledToCadence(CollectCarry, transitionTime);

    public static CardMotionProfile CollectClassic(TimeSpan transitionTime) =>
        CardMotionProfile.Legacy(ScaledToCadence(CollectClassicLeg, transitionTime));

    /// <summary>
    /// Two legs of 500 ms make 1000 ms at normal speed, the same as the 400 ms gather plus the 600
    /// ms carry in CollectTotalTime.
    /// </summary>
    public static TimeSpan CollectClassicTotalTime(TimeSpan transitionTime) =>
        ScaledToCadence(CollectClassicLeg, transitionTime) * CollectClassicLegCount;

    /// <summary>The sub-stacks start one after another, and the last ends just as the beat does.</summary>
    public static CardMotionProfile GatherSquareUpBeat(TimeSpan transitionTime, int indexInGroup, int subStackCount)
    {
        SceneCheck.InRange(subStackCount >= 1, subStackCount, "a group has to have something in it to square up");
        SceneCheck.InRange(indexInGroup >= 0 && indexInGroup < subStackCount, indexInGroup, "no such sub-stack in the group");
        var time = GatherSquareUpTime(transitionTime);
        // A lone sub-stack has nothing to wait for and gets the whole time; otherwise about 35% of
        // the time is held back to spread the starts.
        var stagger = subStackCount == 1 ? TimeSpan.Zero : Share(time, GatherStaggerFraction);
        // At normal speed four sub-stacks wait about 0, 35, 70 and 105 ms and each moves for 195
        // ms, which fills the 300 ms. Multiplying before dividing makes the last delay exactly the
        // stagger, and Max keeps a lone sub-stack from dividing by zero.
        var delay = new TimeSpan(stagger.Ticks * indexInGroup / Math.Max(subStackCount - 1, 1));
        return Hinged(time - stagger, InOut, InOut, CollectRotationLead, GatherDepthLead, delay);
    }

    public static CardMotionProfile GatherCarryBeat(TimeSpan transitionTime) =>
        Hinged(ScaledToCadence(GatherCarry, transitionTime), Out, InOut, CollectRotationLead, GatherDepthLead);

    public static TimeSpan GatherSquareUpTime(TimeSpan transitionTime) => ScaledToCadence(GatherSquareUp, transitionTime);

    /// <summary>
    /// The cue falls before the carry ends: at normal speed 300 ms plus 85% of 500 ms is about 725
    /// ms, in a beat that lasts 800 ms.
    /// </summary>
    public static TimeSpan GatherLandingCueDelay(TimeSpan transitionTime) =>
        GatherSquareUpTime(transitionTime) + Share(ScaledToCadence(GatherCarry, transitionTime), GatherLandingCue);

    public static TimeSpan GatherBeatDelay(TimeSpan transitionTime, int beat)
    {
        SceneCheck.InRange(beat >= 0, beat, "the first beat of the gather is beat zero");
        return ScaledToCadence(GatherBeatInterval, transitionTime) * beat;
    }

    /// <summary>
    /// The beats overlap, so just the delay of the last one is added to a single square-up and
    /// carry. Three beats at normal speed take 240 + 300 + 500 = 1040 ms.
    /// </summary>
    public static TimeSpan GatherTotalTime(TimeSpan transitionTime, int beatCount)
    {
        SceneCheck.InRange(beatCount >= 1, beatCount, "a gather has to gather something");
        return GatherBeatDelay(transitionTime, beatCount - 1) + GatherSquareUpTime(transitionTime)
            + ScaledToCadence(GatherCarry, transitionTime);
    }

    /// <summary>
    /// Uses the transition time as it is, which equals scaling a normal duration of 500 ms.
    /// </summary>
    public static CardMotionProfile DeckTurn(TimeSpan transitionTime) => Hinged(transitionTime, Out, InOut, 1, 1);

    /// <summary>
    /// The card at index 12 starts 360 ms late at normal speed and turns for 450 ms, while its
    /// height settles in about the first 247 ms of that.
    /// </summary>
    public static CardMotionProfile HandFlip(TimeSpan transitionTime, int rippleIndex)
    {
        SceneCheck.InRange(rippleIndex >= 0, rippleIndex, "a card's place along the fan starts at zero");
        var delay = ScaledToCadence(HandFlipRipplePerCard, transitionTime) * rippleIndex;
        return Hinged(ScaledToCadence(HandFlipTurn, transitionTime), InOut, InOut, 1, HandFlipSettleFraction, delay);
    }

    // Truncates, where TimeSpan's own product rounds.
    private static TimeSpan Share(TimeSpan time, double factor) => new((long)(time.Ticks * factor));

    /// <summary>
    /// The plane curve and the hinge are the same for all profiles built here. The two leads are
    /// neighbouring floats with the rotation first, so swapping them would still compile.
    /// </summary>
    private static CardMotionProfile Hinged(
        TimeSpan time, TransitionType clearanceCurve, TransitionType rotationCurve, float rotationLead, float clearanceLead,
        TimeSpan delay = default, float lift = 0) =>
        new(time, InOut, clearanceCurve, rotationCurve, delay, rotationLead, true, clearanceLead, lift);
}
