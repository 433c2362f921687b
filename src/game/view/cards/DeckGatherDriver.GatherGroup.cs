/*
 * Carries one stack of cards to the deck in steps: it waits for its beat, squares the cards up
 * where they lie, moves them together, then lets go of them. EndFrame calls BeginGroup with the
 * claims gathered during the frame, and BeginFrame of later frames updates the group's frame and
 * riders before calling Advance. Advance picks the next step from the phase and the time since the
 * group began. The steps read the deck's scale and rotation and the transition time from the
 * driver, and set its two per-frame cue flags, which BeginFrame clears.
 */
using CardGame.GameFx.Motion;
using CardGame.GameFx.Scene;
using KV.Graphics2.Transition;

namespace CardGame.GameUI.Client.View.Game;

internal sealed partial class DeckGatherDriver
{
    /// <summary>
    /// Idle is the zero value, so a new group starts idle and BeginFrame skips it until BeginGroup
    /// runs.
    /// </summary>
    private enum GatherPhase : byte { Idle, Waiting, SquaringUp, Carrying }

    private static Float3 NormalOf(in Quaternion rotation) => rotation.Rotate(new Float3(0, 0, 1));

    // Starts the group over with this frame's claims for it: it waits for its beat, squares up where it lies, and is carried.
    private void BeginGroup(GatherGroup group, int groupIndex, int beat)
    {
        // Riders of an earlier gather must be detached and the lists emptied first, or they would
        // mix with the new claims.
        Abandon(group);
        Float3 positionSum = default;
        Float3 slotSum = default;
        m_riderDepths.Clear();
        m_riderSubStacks.Clear();
        foreach (var claim in m_claims)
        {
            if (claim.GroupIndex != groupIndex)
                continue;

            // From the deepest card to the top one; equal depths keep the order of the claims.
            int at = 0;
            while (at < m_riderDepths.Count && m_riderDepths[at] >= claim.Depth)
                at++;
            // The three inserts use the same index, so entry i of each list describes the same
            // card.
            group.Riders.Insert(at, claim.State);
            m_riderDepths.Insert(at, claim.Depth);
            m_riderSubStacks.Insert(at, claim.SubStackKey);
            positionSum += claim.State.Position;
            slotSum += claim.DeckSlot;
        }

        int count = group.Riders.Count;
        // The callers check HasClaims first, so count is at least one here.
        var centroid = positionSum / count;
        // The stack is carried as one body, so its target is the mean of the deck slots of its
        // cards.
        group.CarryTarget = slotSum / count;

        // A run is a row of riders that lay in the same sub-stack.
        group.SubStackCount = 0;
        for (int i = 0; i < count; i++)
        {
            // Only neighbours are compared, so a key that comes back later starts a new run: keys
            // 5, 5, 7, 5 give runs 0, 0, 1, 2 and a count of 3.
            if (i == 0 || m_riderSubStacks[i] != m_riderSubStacks[i - 1])
                group.SubStackCount++;
            group.SubStacks.Add(group.SubStackCount - 1);
        }

        var rotation = group.Riders[^1].Rotation;
        // The largest rider scale sets the spacing while squaring up. If no rider has a positive
        // scale, the deck's scale stands in, so that the spacing is not worked out from zero.
        group.SourceScale = 0;
        foreach (var rider in group.Riders)
            group.SourceScale = Math.Max(group.SourceScale, rider.Scale.X);
        if (group.SourceScale <= 0)
            group.SourceScale = m_deckCardScale;
        // A negative dot product means that the stack must turn by more than a right angle to face
        // as the deck does. For example, normals (0, 0, 1) and (0, 0, -1) give -1, so it turns
        // over.
        group.TurnsOver = Float3.Dot(NormalOf(rotation), NormalOf(m_deckRotation)) < 0;

        group.Frame.Begin(
            centroid, rotation, CardSceneMotion.StackFootprint(count, m_deckCardScale, Quaternion.Identity), CardSceneMotion.TowardCamera,
            m_transitionTime, TransitionType.EaseInOutSine);
        foreach (var rider in group.Riders)
            rider.AttachToGroup(group.Frame);

        group.Beat = beat;
        // Both times count from the start of the group, as Elapsed does, so the landing cue
        // includes the wait for the beat.
        group.BeatDelay = CardMotionProfiles.GatherBeatDelay(m_transitionTime, beat);
        group.LandingCueAt = group.BeatDelay + CardMotionProfiles.GatherLandingCueDelay(m_transitionTime);
        (group.Elapsed, group.LandingSounded, group.Phase) = (TimeSpan.Zero, false, GatherPhase.Waiting);
        // With no time added, this lets a group whose delay is zero square up in the same frame in
        // which it was claimed.
        Advance(group, TimeSpan.Zero);
    }

    /// <summary>
    /// Takes at most one step per call, so even after a very long frame a waiting group squares up
    /// first and is carried on a later call.
    /// </summary>
    private void Advance(GatherGroup group, TimeSpan elapsed)
    {
        // BeginFrame drops riders that have joined another group, which can leave nothing to
        // carry.
        if (group.Riders.Count == 0)
        {
            Abandon(group);
            return;
        }

        group.Elapsed += elapsed;
        switch (group.Phase)
        {
            case GatherPhase.Waiting when group.Elapsed >= group.BeatDelay:
                SquareUp(group);
                break;
            // Elapsed is not reset between phases, so the beat's delay has to be added to the
            // square-up time again.
            case GatherPhase.SquaringUp when group.Elapsed >= group.BeatDelay + CardMotionProfiles.GatherSquareUpTime(m_transitionTime):
                Carry(group);
                break;
            case GatherPhase.Carrying:
                // The cue may be due before the frame completes. LandingSounded keeps it from
                // being raised again on the following frames.
                if (group.Elapsed >= group.LandingCueAt && !group.LandingSounded)
                    group.LandingSounded = m_stackLandingThisFrame = true;
                if (group.Frame.Completed)
                    Settle(group);
                break;
        }
    }

    private void SquareUp(GatherGroup group)
    {
        for (int i = 0; i < group.Riders.Count; i++)
        {
            var rider = group.Riders[i];
            // The run index goes into the profile, so cards that lay in the same sub-stack get the
            // same one.
            rider.MotionProfile = CardMotionProfiles.GatherSquareUpBeat(m_transitionTime, group.SubStacks[i], group.SubStackCount);
            // The rider is attached to the frame, so the identity rotation lines it up with the
            // stack, not with the world.
            rider.SetTargetRotation(Quaternion.Identity);
            rider.Position = group.PlaceInStack(i, group.SourceScale);
        }

        m_beatStartedThisFrame = true;
        group.Phase = GatherPhase.SquaringUp;
    }

    /// <summary>
    /// Moves the frame to the deck while the riders close up or spread to the deck's card scale
    /// inside it. Frame and riders share one profile, so that the two motions run together.
    /// </summary>
    private void Carry(GatherGroup group)
    {
        var profile = CardMotionProfiles.GatherCarryBeat(m_transitionTime);
        float scale = m_deckCardScale;
        group.Frame.ArmMove(group.CarryTarget, m_deckRotation, profile);
        for (int i = 0; i < group.Riders.Count; i++)
        {
            var rider = group.Riders[i];
            rider.MotionProfile = profile;
            rider.Position = group.PlaceInStack(i, scale);
            // The scale takes its time and delay from the carry's profile, to change along with
            // the move. Abandon puts the usual transition time back.
            rider.SetScaleTransitionTime(profile.MoveTime, profile.StartDelay);
            rider.Scale = new(scale, scale, scale);
        }

        group.Phase = GatherPhase.Carrying;
    }

    private void Settle(GatherGroup group)
    {
        // Covers a move that completes before the cue was due, so that each landing is still
        // signalled once.
        if (!group.LandingSounded)
            group.LandingSounded = m_stackLandingThisFrame = true;
        Abandon(group);
    }

    // Leaves the riders where they are, for the deck to pose.
    private void Abandon(GatherGroup group)
    {
        // Riders already removed by RemoveRiderAt are not touched here, so a card that has joined
        // another group stays in it. On an idle group the loop does nothing, which lets AbandonAll
        // call this for every group.
        foreach (var rider in group.Riders)
        {
            rider.DetachToWorld();
            rider.SetScaleTransitionTime(m_transitionTime);
        }

        group.Riders.Clear();
        group.SubStacks.Clear();
        group.Frame.End();
        (group.Phase, group.Elapsed) = (GatherPhase.Idle, TimeSpan.Zero);
    }

    /// <summary>The cards from one place on their way to the deck, and where they are on it.</summary>
    private sealed class GatherGroup
    {
        public readonly CardPoseGroup Frame = new();

        // From the deepest card to the top one, and beside each its run: a row of riders that lay in the same sub-stack.
        public readonly List<TransitionState> Riders = [];
        public readonly List<int> SubStacks = [];
        public Float3 CarryTarget;
        /// <summary>
        /// The spacing scale for squaring up; Carry uses the deck's scale instead.
        /// </summary>
        public float SourceScale;
        public int SubStackCount;
        public bool TurnsOver;
        public GatherPhase Phase;
        public TimeSpan Elapsed;
        public TimeSpan BeatDelay;
        public TimeSpan LandingCueAt;
        public bool LandingSounded;
        public int Beat;

        /// <summary>
        /// Riders and SubStacks are read by the same index, so an entry must leave both at once.
        /// </summary>
        public void RemoveRiderAt(int index)
        {
            Riders.RemoveAt(index);
            SubStacks.RemoveAt(index);
        }

        /// <summary>
        /// Gives a rider's place along the frame's z axis. A stack that turns over has its slots
        /// mirrored: of three riders, rider 0 takes slot 2 instead of slot 0.
        /// </summary>
        public Float3 PlaceInStack(int rider, float cardScale) =>
            new(0, 0, CardSceneDepth.CentredStackSlot(TurnsOver ? Riders.Count - 1 - rider : rider, Riders.Count, cardScale));
    }
}
