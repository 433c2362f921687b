using System.Runtime.InteropServices;
using CardEngine.Game.Shared.Facade;
using CardGame.GameFx.Motion;
using CardGame.GameFx.Scene;
using KV.Base.Container;
using KV.Base.MathEx;
using KV.Graphics2;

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

    private readonly List<int> m_trickNumbers = new(MaxSlots);
    private CardCollectStyle m_collectStyle = collectStyle;
    private CardCollectStyle m_requestedCollectStyle = collectStyle;
    private bool m_areTricksAnimating;
    private bool m_burstSpawnedThisFrame;

    public static bool HasArrivedAtItsSeat(TransitionState state) => state is { Group: null, OwnerValue: COLLECT_STAGE_ARRIVED };

    /// <summary>The style changes once the tricks are at rest.</summary>
    public void RequestCollectStyle(CardCollectStyle style) => m_requestedCollectStyle = style;

    private void UpdateTricks(
        TimeSpan elapsed, ICardList cards, int groups, CardLocation location, Float2 pileCentre, in CardScenePlacement pilePlacement)
    {
        m_trickNumbers.Clear();
        foreach (var card in cards)
            m_trickNumbers.Add(card.GroupIdx);

        if (m_collectPhase == CollectPhase.Idle && !m_areTricksAnimating)
            m_collectStyle = m_requestedCollectStyle;
        m_collectGroup.Update(elapsed);

        if (m_posedTricks != (groups, cards.Count))
        {
            m_posedTricks = (groups, cards.Count);
            m_areTricksAnimating = true;
            PoseTricks(elapsed, cards, location, pileCentre, pilePlacement);
        }
        else if (m_areTricksAnimating)
        {
            m_areTricksAnimating = AnimateTricks(elapsed, cards);
        }

        if (m_collectPhase != CollectPhase.Idle)
        {
            m_areTricksAnimating = true;
            AdvanceCollect(elapsed, cards);
        }
    }

    private void PoseTricks(
        TimeSpan elapsed, ICardList cards, CardLocation location, Float2 pileCentre, in CardScenePlacement pilePlacement)
    {
        int firstWon = 0;
        int wonCount = 0;
        bool isOneTrick = true;
        for (int i = 0; i < cards.Count; i++)
        {
            var state = cards[i].EnsureState(debugConfig.TransitionStepsTime);
            state.OwnerSeat = (int)location;
            state.OwnerSubStack = m_trickNumbers[i];
            bool isResting = state.OwnerId == CardOwner.Tricks;
            if (!isResting)
            {
                ArmClassicCollect(state);
                if (wonCount++ == 0)
                    firstWon = i;
                isOneTrick &= m_trickNumbers[i] == m_trickNumbers[firstWon];
            }

            state.Color = g_trickPileColor;
            if (state.Group is null && (isResting || m_collectStyle != CardCollectStyle.Gather))
            {
                AuthorRestingPose(state, i);
                state.SetPositionMod(default);
            }

            state.Update(elapsed);
        }

        if (m_collectStyle == CardCollectStyle.Gather && isOneTrick && wonCount > 1)
        {
            BeginCollect(cards, firstWon, wonCount, pileCentre, pilePlacement);
            return;
        }

        for (int i = firstWon; i < firstWon + wonCount; i++)
        {
            if (cards[i].State() is { Group: null } state)
                AuthorRestingPose(state, i);
        }
    }

    private void ArmClassicCollect(TransitionState state)
    {
        var profile = CardMotionProfiles.CollectClassic(collectTransitionTime);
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
        state.Scale = Placement.ScaleVector;
    }

    private (Float3 Position, float Angle) RestingPoseOf(int cardIndex)
    {
        var pose = SlotPose(m_trickNumbers[cardIndex]);
        int depthSlot = CardSceneDepth.TrickDepthSlot(CollectionsMarshal.AsSpan(m_trickNumbers), cardIndex);
        return (pose.CentreWorld.AtDepth(TrickCardZ(depthSlot)), pose.TurnAngle());
    }

    private float TrickCardZ(int depthSlot) => CardSceneDepth.TrickCardZ(Placement.Depth, depthSlot, Placement.CardScale);

    private void SpawnCollectBurst(TransitionState state)
    {
        m_burstSpawnedThisFrame = true;
        m_hud?.SYS_SpawnParticleSystem(state.Position, state.ActualAngle.Z + MathF.PI / 2, global: false, m_converter.Projection);
    }
}
