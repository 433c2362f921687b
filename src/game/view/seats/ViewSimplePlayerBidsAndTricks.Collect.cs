/*
 * Runs the gathered collect as a small state machine that UpdateTricks drives once a frame.
 * BeginCollect attaches the cards of a won trick to one shared group over the pile, AdvanceCollect
 * waits for them to square up and then starts the carry, and SettleCollect puts them on their
 * slot. A card belongs to the collect exactly while its state's group is m_collectGroup, so the
 * cards must be detached before the group ends. AbandonCollect leaves early from either phase.
 */
using CardGame.GameFx.Motion;
using CardGame.GameFx.Scene;
using KV.Base.Container;
using KV.Graphics2.Transition;

namespace CardGame.GameUI.Client.View.Game;

// The gathered collect: a won trick squares up on the pile and is carried to its slot as one body.
internal sealed partial class ViewSimplePlayerBidsAndTricks
{
    private readonly CardPoseGroup m_collectGroup = new();
    private CollectPhase m_collectPhase;
    private TimeSpan m_collectElapsed;
    /// <summary>
    /// The banner generation that the carry's target was made for; another one means that the slot
    /// may have moved under way.
    /// </summary>
    private int m_carryBannerGeneration;

    private enum CollectPhase : byte { Idle, Gathering, Carrying }

    /// <summary>
    /// The distance from the middle of a stack to the centre of its end card: 1.5 steps for four
    /// cards, and 0 for one.
    /// </summary>
    private static float HalfStackHeight(int cardCount, in CardScenePlacement placement) => (cardCount - 1) * 0.5f * placement.StackStep;

    private TransitionState? Collected(ICard card) => card.State() is { } state && state.Group == m_collectGroup ? state : null;

    private void BeginCollect(ICardList cards, int first, int count, Float2 pileCentre)
    {
        // There is only one group, so cards of an earlier collect have to leave it before it
        // begins again.
        AbandonCollect(cards);
        var pile = m_pilePlacement;
        // Only the angle of the slot is used here, so the cards already square up on the pile in
        // the turn that they will have on the strip.
        var (_, angle) = SampleMarkerWorld(m_trickNumbers[first], MathF.PI / 2, TrickCardZ(first));
        var contentRotation = CardSceneMotion.CardTurn(angle, faceUp: true, reversed: false);
        // The group's centre lies half a stack beyond the pile's depth, since the cards are spread
        // evenly to both sides of it.
        m_collectGroup.Begin(
            pileCentre.AtDepth(-(pile.Depth + HalfStackHeight(count, pile))), Quaternion.Identity,
            CardSceneMotion.StackFootprint(count, pile.CardScale, contentRotation), CardSceneMotion.TowardCamera, m_collectTransitionTime,
            TransitionType.EaseInOutSine);

        for (int i = 0; i < count; i++)
        {
            var state = cards[first + i].EnsureState(m_debugConfig.TransitionStepsTime);
            // The beat follows the card's place in the trick, and the scale below takes the same
            // delay and time so that it keeps pace with the move.
            var profile = CardMotionProfiles.CollectGatherBeat(m_collectTransitionTime, i);
            state.MotionProfile = profile;
            state.AttachToGroup(m_collectGroup);
            state.SetTargetRotation(contentRotation);
            // With the card attached, its position is relative to the group: x and y of 0 put it
            // on the stack's axis, and only the depth differs from card to card.
            state.Position = new(0, 0, CardSceneDepth.CentredStackSlot(i, count, pile.CardScale));
            state.SetScaleTransitionTime(profile.MoveTime, profile.StartDelay);
            state.Scale = pile.ScaleVector * CardMotionProfiles.CollectSquareUpScale;
        }

        (m_collectPhase, m_collectElapsed) = (CollectPhase.Gathering, TimeSpan.Zero);
    }

    private void AdvanceCollect(TimeSpan elapsed, ICardList cards)
    {
        // The target is worked out anew in each frame, which also shows whether any card is left;
        // if the won cards were cleared meanwhile, the collect just ends.
        if (!TryGetCarryTarget(cards, out var centre, out var rotation))
        {
            EndCollect();
            return;
        }

        m_collectElapsed += elapsed;
        if (m_collectPhase == CollectPhase.Gathering)
        {
            // The time is counted from BeginCollect, including the frame it ran in, and is held
            // against the move time of beat 0 alone.
            if (m_collectElapsed >= CardMotionProfiles.CollectGatherBeat(m_collectTransitionTime, 0).MoveTime)
                StartCollectCarry(cards, centre, rotation);
            return;
        }

        // A banner that comes or goes moves the strip, so a carry under way is steered to the
        // slot's new place instead of starting over.
        if (m_carryBannerGeneration != m_cachedBannerGeneration)
        {
            m_carryBannerGeneration = m_cachedBannerGeneration;
            m_collectGroup.ShiftTo(centre, rotation, PlayAreaLayout.PositionTransitionTime);
        }

        if (m_collectGroup.Completed)
            SettleCollect(cards);
    }

    private void StartCollectCarry(ICardList cards, in Float3 centre, in Quaternion rotation)
    {
        // The cards shrink or grow to the strip's scale on the same beat as the group's move, so
        // both end together.
        var profile = CardMotionProfiles.CollectCarryBeat(m_collectTransitionTime);
        foreach (var card in cards)
        {
            if (Collected(card) is not { } state)
                continue;

            state.SetScaleTransitionTime(profile.MoveTime, profile.StartDelay);
            state.Scale = m_tricksPlacement.ScaleVector;
        }

        m_collectGroup.ArmMove(centre, rotation, profile);
        (m_collectPhase, m_carryBannerGeneration) = (CollectPhase.Carrying, m_cachedBannerGeneration);
    }

    /// <summary>False when no card is left in the group.</summary>
    private bool TryGetCarryTarget(ICardList cards, out Float3 centre, out Quaternion rotation)
    {
        int first = 0;
        int count = 0;
        for (int i = 0; i < cards.Count; i++)
        {
            // The count goes up only for cards in the group, and the first hit alone sets the
            // index: with cards 4 to 7 in the group, first is 4 and count is 4.
            if (Collected(cards[i]) is not null && count++ == 0)
                first = i;
        }

        if (count == 0)
        {
            (centre, rotation) = (default, Quaternion.Identity);
            return false;
        }

        var (position, angle) = SampleMarkerWorld(m_trickNumbers[first], MathF.PI / 2, TrickCardZ(first));
        // Moves from the depth of the first card to the middle of the stack, which is the point
        // that the group is carried by.
        centre = position with { Z = position.Z - HalfStackHeight(count, m_tricksPlacement) };
        rotation = CardSceneMotion.CollectDeckFlip(angle, CardMotionProfiles.CollectFlipReversed);
        return true;
    }

    private void SettleCollect(ICardList cards)
    {
        for (int i = 0; i < cards.Count; i++)
        {
            if (Collected(cards[i]) is not { } state)
                continue;

            // The burst reads the card's own position and angle, so it comes after the card has
            // left the group and before the resting pose is written.
            state.DetachToWorld();
            SpawnCollectBurst(state);
            var (position, angle) = RestingPoseOf(i);
            state.OwnerValue = COLLECT_STAGE_ARRIVED;
            state.ActualAngle = new(0, 0, angle);
            state.ActualPosition = position;
            state.Scale = m_tricksPlacement.ScaleVector;
        }

        EndCollect();
    }

    /// <summary>Drops the cards of a running collect where they are; the next update poses them on their slot.</summary>
    private void AbandonCollect(ICardList cards)
    {
        // A hidden strip calls this in every frame; without a running collect it must not mark the
        // tricks dirty.
        if (m_collectPhase == CollectPhase.Idle)
            return;

        foreach (var card in cards)
        {
            if (Collected(card) is not { } state)
                continue;

            state.DetachToWorld();
            state.OwnerValue = COLLECT_STAGE_ARRIVED;
        }

        // UpdateTricks clears this flag before it poses, so setting it during a pose holds for the
        // next frame. The dropped cards are then posed as resting ones, with no burst.
        m_forceTricksDirty = true;
        EndCollect();
    }

    private void EndCollect()
    {
        m_collectGroup.End();
        (m_collectPhase, m_collectElapsed) = (CollectPhase.Idle, TimeSpan.Zero);
    }
}
