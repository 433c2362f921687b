/*
 * Animates one colour per activity, in a list that mirrors the stack's order with the top activity
 * last. Adding, removing or MarkDirty raises the animating flag; PreDrawProcess then picks a
 * target for each record from the top down, advances it and writes the result to the activity. The
 * flag stays up until no colour is moving. HasClosingFadedOut reads the same records to tell when
 * the closing activities on top are done.
 */
using KV.Base;
using KV.Base.Container;
using KV.Graphics2;
using KV.Graphics2.Transition;

namespace KV.Activity3.Stack.Transition.SimpleFade;

/// <summary>Fades activities in and out, and dims each one below the top by a further level.</summary>
internal sealed class StackTransitionManager(TimeSpan transitionTime, TransitionType transitionType, int initialCapacity)
    : AStackTransitionManager
{
    public const int MaxVisibleActivities = 4;

    /// <summary>
    /// 65535 / 4 gives 16383, so depths 0 to 3 start from the dim levels 65535, 49152, 32769 and
    /// 16386.
    /// </summary>
    private const int DimStep = ushort.MaxValue / MaxVisibleActivities;

    private static readonly UIColor[] g_depthDim =
    [
        .. Enumerable.Range(0, MaxVisibleActivities)
            .Select(depth => SRGBLinearUIColorConverter.FromSRGBDimLevel16((ushort)(ushort.MaxValue - (depth * DimStep)))),
    ];

    private InlineVector<Record> m_activities = new(initialCapacity);
    private bool m_isAnimating;

    public override bool IsAnimating => m_isAnimating;

    public override int DebugGetActivityCount => m_activities.Count;

    public override bool HasClosingFadedOut
    {
        get
        {
            // Looks at the unbroken run of closing activities on top. If the top one is open the
            // loop ends at once and the answer is true.
            for (var i = m_activities.Count - 1; i >= 0 && m_activities[i].IsLeaving; i--)
            {
                ref readonly var color = ref m_activities[i].TransitionRecord.Color;
                // Being at rest is not enough: an activity that has just begun to close may rest
                // at its old visible colour until the next PreDrawProcess.
                if (color.Value.RawA != 0 || !color.IsCompleted)
                {
                    return false;
                }
            }

            return true;
        }
    }

    public override void AddActivity(int index, Activity activity)
    {
        // An index equal to the count is valid and puts the activity on top; with 3 tracked, 0 to
        // 3 are accepted.
        if (index < 0 || index > m_activities.Count)
        {
            throw new ArgumentOutOfRangeException(
                nameof(index), $"{index} is outside the {m_activities.Count} activities this manager tracks");
        }

        m_activities.Insert(index, new(new(transitionTime, transitionType), activity));
        MarkDirty();
    }

    public override bool RemoveActivity(Activity activity)
    {
        var index = m_activities.FindIndex(record => record.Activity == activity);
        if (index >= 0)
        {
            // The record goes without a fade. Those below it may move up a depth level, which
            // takes another PreDrawProcess, hence the dirty mark.
            m_activities.RemoveAt(index);
            MarkDirty();
        }

        return index >= 0;
    }

    public override void MarkDirty() => m_isAnimating = true;

    public override bool PreDrawProcess(in AppTime time)
    {
        var isMoving = false;
        var i = m_activities.Count - 1;
        // Closing activities on top use up no depth, so the first open one beneath them already
        // brightens while they fade.
        for (; i >= 0 && m_activities[i].IsLeaving; i--)
        {
            // The compound |= calls MoveTowards even when isMoving is already true, so no record
            // misses its step.
            isMoving |= m_activities[i].MoveTowards(UIColors.TransparentWhite, time.ElapsedGameTime);
        }

        // Carries on from the index where the first loop stopped. A closing activity beneath an
        // open one gets its colour here, by the same rules as an open one.
        for (var depth = 0; i >= 0; i--)
        {
            isMoving |= m_activities[i].MoveTowards(ChooseColor(m_activities[i].Activity, ref depth), time.ElapsedGameTime);
        }

        m_isAnimating = isMoving;
        return isMoving;
    }

    public override int DebugTryGetActivityOrder(Span<Activity> dst)
    {
        if (dst.Length < m_activities.Count)
        {
            throw new ArgumentException($"dst can hold {dst.Length} entries, but the manager tracks {m_activities.Count}", nameof(dst));
        }

        for (var i = 0; i < m_activities.Count; i++)
        {
            dst[i] = m_activities[i].Activity!;
        }

        return m_activities.Count;
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            m_activities.Clear();
        }
    }

    /// <summary>
    /// The order of the arms matters: a disposed window state is transparent even for a backdrop,
    /// and a backdrop stays bright even when asked to hide. The last arm alone advances the depth,
    /// so plain, hidden, plain from the top gives depth 0, transparent, depth 1. A fifth plain
    /// activity finds no dim level left and turns transparent.
    /// </summary>
    private static UIColor ChooseColor(Activity? activity, ref int rDepth) => activity?.WinState switch
    {
        null or { IsDisposed: true } => UIColors.TransparentWhite,
        { IsPersistentBackdrop: true } => UIColors.White,
        { IsHideRequested: true } => UIColors.TransparentWhite,
        _ => rDepth < g_depthDim.Length ? g_depthDim[rDepth++] : UIColors.TransparentWhite,
    };

    /// <summary>
    /// A mutable struct: MoveTowards must run on the list's element by reference, since progress
    /// made on a copy would be lost.
    /// </summary>
    private struct Record(AlphaTransitionRecord transitionRecord, Activity? activity)
    {
        public AlphaTransitionRecord TransitionRecord = transitionRecord;

        public Activity? Activity { get; } = activity;

        /// <summary>
        /// A record without an activity counts as leaving.
        /// </summary>
        public readonly bool IsLeaving => Activity?.WinState.IsClosingOrClosed ?? true;

        /// <summary>Returns whether the colour is still on its way.</summary>
        public bool MoveTowards(UIColor target, TimeSpan elapsed)
        {
            ref var color = ref TransitionRecord.Color;
            color.Value = target;
            if (Activity is { WinState.IsTransitionAnimated: false })
            {
                color.ForceComplete();
            }

            color.Update(elapsed);
            // Once the window state is disposed the activity gets no more colours, though its
            // record still advances until it is removed.
            if (Activity is { WinState.IsDisposed: false })
            {
                Activity.TransitionColor = color.Value;
            }

            return !color.IsCompleted;
        }
    }
}
