/*
 * Moves won cards to their slots and keeps them there. UpdateTricks poses all cards when the
 * counts change or the strip moved, and otherwise only advances them until they are at rest. Newly
 * won cards either travel one by one, or, under the Gather style, go to the collect group when
 * they form one trick. The owner value of a card records whether it is travelling or has arrived,
 * and both ways end with it set to arrived.
 */
using System.Runtime.InteropServices;
using CardGame.GameFx.Motion;
using CardGame.GameFx.Scene;
using KV.Base.Container;

namespace CardGame.GameUI.Client.View.Game;

internal sealed partial class ViewSimplePlayerBidsAndTricks
{
    // The size of a won trick's cards beside a hand's, and the quarter turn that a trick takes against its seat.
    public const float TRICKS_SCALE = 0.23f;
    public const float TRICKS_ANGLE_Z_MOD = MathF.PI / 2;

    // The owner value of a won card.
    private const int COLLECT_STAGE_TRAVELLING = 0;
    private const int COLLECT_STAGE_ARRIVED = 1;

    private static readonly UIColor g_trickPileColor = UIColorConverter.FromSRGB8(204, 204, 204, 255);

    /// <summary>
    /// The trick number of each won card, by its index in the card list. It is rebuilt first thing
    /// in each UpdateTricks, because slots and depths are looked up through it.
    /// </summary>
    private readonly List<int> m_trickNumbers = new(MaxSlots);
    private CardCollectStyle m_collectStyle = collectStyle;
    private CardCollectStyle m_requestedCollectStyle = collectStyle;
    private bool m_burstSpawnedThisFrame;

    /// <summary>
    /// Ask this only of won cards: a bid marker keeps its slot number in OwnerValue, so the marker
    /// in slot 1 would pass as arrived.
    /// </summary>
    public static bool HasArrivedAtItsSeat(TransitionState state) => state is { Group: null, OwnerValue: COLLECT_STAGE_ARRIVED };

    /// <summary>The style changes once the tricks are at rest.</summary>
    public void RequestCollectStyle(CardCollectStyle style) => m_requestedCollectStyle = style;

    public void AdoptRequestedCollectStyle()
    {
        // PoseTricks picks the way of travel by this style, so it must not change while cards are
        // on their way.
        if (m_collectPhase == CollectPhase.Idle && !m_tricksCacheIsAnimating)
            m_collectStyle = m_requestedCollectStyle;
    }

    private void UpdateTricks(
        TimeSpan elapsed, ICardList cards, int groups, CardLocation location, Float2 pileCentre)
    {
        m_trickNumbers.Clear();
        foreach (var card in cards)
            m_trickNumbers.Add(card.GroupIdx);

        AdoptRequestedCollectStyle();
        // The group moves before its cards are updated and before AdvanceCollect asks whether it
        // has completed.
        m_collectGroup.Update(elapsed);

        if (m_forceTricksDirty || groups != m_tricksCacheNumGroups || cards.Count != m_tricksCacheNumCards)
        {
            (m_tricksCacheNumGroups, m_tricksCacheNumCards, m_forceTricksDirty) = (groups, cards.Count, false);
            m_tricksCacheIsAnimating = true;
            PoseTricks(elapsed, cards, location, pileCentre);
        }
        else if (m_tricksCacheIsAnimating)
        {
            // AnimateTricks looks at each card before updating it, so one more pass follows the
            // frame in which the last card comes to rest.
            m_tricksCacheIsAnimating = AnimateTricks(elapsed, cards);
        }

        if (m_collectPhase != CollectPhase.Idle)
        {
            // Keeps the cards updated through the collect and for at least one frame after it
            // settles.
            m_tricksCacheIsAnimating = true;
            AdvanceCollect(elapsed, cards);
        }
    }

    private void PoseTricks(TimeSpan elapsed, ICardList cards, CardLocation location, Float2 pileCentre)
    {
        int firstWon = 0;
        int wonCount = 0;
        bool isOneTrick = true;
        for (int i = 0; i < cards.Count; i++)
        {
            var state = cards[i].EnsureState(m_debugConfig.TransitionStepsTime);
            state.OwnerSeat = (int)location;
            state.OwnerSubStack = m_trickNumbers[i];
            // A card that an earlier pass took over counts as resting, even if it is still
            // travelling. Only cards new to the strip are armed below.
            bool isResting = state.OwnerId == CardOwner.Tricks;
            if (!isResting)
            {
                ArmClassicCollect(state);
                if (wonCount++ == 0)
                    firstWon = i;
                // Compares with the first new card: numbers 2, 2, 2, 2 are one trick, and 2, 2, 3
                // are not.
                isOneTrick &= m_trickNumbers[i] == m_trickNumbers[firstWon];
            }

            state.Color = g_trickPileColor;
            // Cards in the group keep the pose that the collect gave them. New cards under Gather
            // wait until the whole list has been seen, as only then is it known whether they
            // gather.
            if (state.Group is null && (isResting || m_collectStyle != CardCollectStyle.Gather))
            {
                AuthorRestingPose(state, i);
                state.SetPositionMod(default);
            }

            state.Update(elapsed);
        }

        // BeginCollect takes a run of wonCount cards from firstWon on, so the new cards have to
        // lie next to each other in the list.
        if (m_collectStyle == CardCollectStyle.Gather && isOneTrick && wonCount > 1)
        {
            BeginCollect(cards, firstWon, wonCount, pileCentre);
            return;
        }

        // Reached under Gather when the new cards are of several tricks or just one card; they
        // then travel singly. Under the other styles it only repeats the pose set above.
        for (int i = firstWon; i < firstWon + wonCount; i++)
        {
            if (cards[i].State() is { Group: null } state)
                AuthorRestingPose(state, i);
        }
    }

    /// <summary>
    /// Taking the owner id here is what makes the card count as resting in the next pass. A
    /// gathered card is armed too, and BeginCollect then replaces its motion profile.
    /// </summary>
    private void ArmClassicCollect(TransitionState state)
    {
        var profile = CardMotionProfiles.CollectClassic(m_collectTransitionTime);
        state.OwnerId = CardOwner.Tricks;
        state.OwnerValue = COLLECT_STAGE_TRAVELLING;
        state.MotionProfile = profile;
        state.SetScaleTransitionTime(profile.MoveTime);
    }

    /// <summary>Returns whether any card is still on the move.</summary>
    private bool AnimateTricks(TimeSpan elapsed, ICardList cards)
    {
        bool isAnimating = false;
        for (int i = 0; i < cards.Count; i++)
        {
            if (cards[i].State() is not { } state)
                continue;

            isAnimating |= !HasArrivedAtItsSeat(state) || !state.IsCompleted(TransitionField.All);
            // Cards in the group are left out, since SettleCollect gives them their burst. The
            // stage changes before the pose is written, because AuthorRestingPose turns the card
            // over only for an arrived one.
            if (state is { Group: null, OwnerValue: COLLECT_STAGE_TRAVELLING } && state.IsCompleted(TransitionField.Position))
            {
                SpawnCollectBurst(state);
                state.OwnerValue = COLLECT_STAGE_ARRIVED;
                AuthorRestingPose(state, i);
            }

            state.Update(elapsed);
        }

        return isAnimating;
    }

    /// <summary>A card travels face up, and turns over once it has arrived.</summary>
    private void AuthorRestingPose(TransitionState state, int cardIndex)
    {
        var (position, angle) = RestingPoseOf(cardIndex);
        state.Angle = new(0, state.OwnerValue == COLLECT_STAGE_TRAVELLING ? MathF.PI : 0, angle);
        state.Position = position;
        state.Scale = m_tricksPlacement.ScaleVector;
    }

    private (Float3 Position, float Angle) RestingPoseOf(int cardIndex)
    {
        // The place along the strip comes from the trick's number, but the depth from the card's
        // slot among all the won cards.
        int depthSlot = CardSceneDepth.TrickDepthSlot(CollectionsMarshal.AsSpan(m_trickNumbers), cardIndex);
        return SampleMarkerWorld(m_trickNumbers[cardIndex], MathF.PI / 2, TrickCardZ(depthSlot));
    }

    private float TrickCardZ(int depthSlot) => CardSceneDepth.TrickCardZ(m_tricksPlacement.Depth, depthSlot, m_tricksPlacement.CardScale);

    /// <summary>
    /// Adding the quarter turn undoes the one that SampleMarkerWorld took off, so the burst points
    /// along the slot's up axis.
    /// </summary>
    private void SpawnCollectBurst(TransitionState state)
    {
        m_burstSpawnedThisFrame = true;
        m_hud?.SYS_SpawnParticleSystem(state.Position, state.ActualAngle.Z + MathF.PI / 2, global: false, m_converter.Projection);
    }
}
