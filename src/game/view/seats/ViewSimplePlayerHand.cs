using CardEngine.Game.Shared.Facade;
using CardGame.GameFx.Motion;
using CardGame.GameFx.Scene;
using CardGame.GameUI.Client.View.Game.Table;
using CardGame.Service.GameConfig;
using KV.Base.Container;
using KV.Base.MathEx;
using KV.CardLayout.Core2.Cards;
using KV.Graphics2;

namespace CardGame.GameUI.Client.View.Game;

/// <summary>Poses the cards of one hand in its fan: their place, depth, face and tint, and the way they move there.</summary>
internal sealed partial class ViewSimplePlayerHand(byte ownerConnId, IGameDebugConfig debugConfig, TimeSpan flipTransitionTime)
{
    private const int MaxCards = 52;
    private const int Unseated = -1;

    private static readonly UIColor g_colorBlueTint = UIColorConverter.FromSRGB8(204, 204, 255, 255);
    private static readonly UIColor g_colorPressTint = UIColorConverter.FromSRGB8(255, 247, 224, 255);
    private static readonly UIColor g_colorGray = UIColorConverter.FromSRGB8(128, 128, 128, 255);

    public static int CountCardsArrivingFromDeck(ICardList cards)
    {
        int count = 0;
        foreach (var card in cards)
        {
            if (ArrivingFromDeck(card) is not null)
                count++;
        }

        return count;
    }

    public void Update(
        TimeSpan elapsed, TableSceneHost tableScene, in CardScenePlacement placement, CardLocation location, IPlayer player,
        bool hasPendingCmd, bool hidden, CardSelecter selector, DealSeatOrder dealOrder, in DealCadence dealCadence)
    {
        var cards = player.CardsInHand;
        if (cards.Count > MaxCards)
            throw new ArgumentOutOfRangeException(nameof(player), cards.Count, $"a hand of [0, {MaxCards}] cards");

        StartedTurningOver = false;
        var plane = TableCardPlane.Create(placement, tableScene.ReferenceSizePx);
        if (plane.IsDefault || !tableScene.HasLayoutFrame)
            return;

        AdvanceDeal(elapsed, cards, dealOrder, dealCadence);
        bool wantsBacks = IsDealing || AllFaceDown(cards, hidden);
        bool showsBacks = wantsBacks || m_faceState == Face.Down || m_flip.IsOpen;

        Span<HandCardPose> poses = stackalloc HandCardPose[cards.Count];
        Span<int> rows = stackalloc int[TableSceneHost.MaxHandRows];
        rows = rows[..ReadFan(tableScene, plane, location, showsBacks, poses, rows)];

        MarkPassArrivals(cards, location);
        Span<int> depths = stackalloc int[cards.Count];
        ResolveDepths(cards, rows, faceDown: wantsBacks && !m_reflow.IsOpen, depths);
        AdvanceFlip(elapsed, wantsBacks, cards, rows);
        m_lastRowCount = rows.Length;

        bool rollsReversed = RollsReversed(poses, rows);
        bool isWholeHandLit = hasPendingCmd && !(player.IsConnId(ownerConnId) && selector.HasPendingCmd);
        for (int i = 0; i < cards.Count; i++)
        {
            var state = cards[i].EnsureState(debugConfig.TransitionStepsTime);
            state.OwnerId = CardOwner.Hand;
            state.OwnerSeat = (int)location;
            state.OwnerSubStack = i;
            state.HandStackSeat = depths[i];
            state.MotionProfile = ProfileOf(state, placement);
            state.Scale = placement.ScaleVector;
            state.SetPositionMod(default);

            bool faceUp = !IsDealing && (m_reflow.IsOpen || !DoHideCard(cards[i], hidden));
            bool isLit = isWholeHandLit || (faceUp && selector.HasPendingCmd && cards[i].CanBeSelected);
            bool isSelected = selector.CardSelected(i);
            state.SetTargetRotation(CardSceneMotion.CardTurn(poses[i].Resting.TurnAngle(), faceUp, rollsReversed));
            state.Position = (isSelected ? poses[i].RaisedCentreWorld : poses[i].Resting.CentreWorld)
                .AtDepth(placement.StackedTowardCameraZ(depths[i]));
            state.Color = isSelected ? g_colorBlueTint : isLit ? UIColors.White : g_colorGray;
            if (selector.CardPressed(i))
                state.HoldPressTint(g_colorPressTint);
            state.Update(elapsed);
        }
    }

    private static TransitionState? ArrivingFromDeck(ICard card) => card.State() is { OwnerId: CardOwner.Deck } state ? state : null;

    private static bool DoHideCard(ICard card, bool hidden) => hidden || !card.Show;

    private static bool AllFaceDown(ICardList cards, bool hidden)
    {
        foreach (var card in cards)
        {
            if (!DoHideCard(card, hidden))
                return false;
        }

        return cards.Count > 0;
    }

    /// <summary>Fills in a pose for every card and the number of cards in each row, and returns the number of rows.</summary>
    private static int ReadFan(
        TableSceneHost tableScene, in TableCardPlane plane, CardLocation location, bool showsBacks, Span<HandCardPose> poses,
        Span<int> rows)
    {
        if (location == CardLocation.Bottom)
            tableScene.SetSouthHandShowsBacks(showsBacks);
        tableScene.EnsureArranged();
        if (poses.IsEmpty)
            return 0;

        Span<DrawPosition> positions = stackalloc DrawPosition[MaxCards];
        int placed = tableScene.ExtractHand(location, positions);
        if (placed != poses.Length)
            throw new InvalidOperationException($"the table placed {placed} of {poses.Length} cards at {location}");

        for (int i = 0; i < placed; i++)
        {
            var raised = plane.ToWorldRaised(positions[i], TableCardPlane.SelectedRaiseCardFraction);
            poses[i] = new(plane.ToWorld(positions[i]), raised.CentreWorld);
        }

        if (location == CardLocation.Bottom)
            return tableScene.SouthRowCounts(rows);

        rows[0] = placed;
        return 1;
    }

    private static void MarkPassArrivals(ICardList cards, CardLocation location)
    {
        foreach (var card in cards)
        {
            if (card.State() is not { } state)
                continue;

            if (state.OwnerId == CardOwner.Hand && state.OwnerSeat != (int)location)
                (state.HandStackSeat, state.ArrivedByPass) = (Unseated, true);
            else if (state.ArrivedByPass && state.IsCompleted(TransitionField.Position))
                state.ArrivedByPass = false;
        }
    }

    /// <summary>Cards keep the depths they have as long as those stack them the right way, so playing one moves no other.</summary>
    private static void ResolveDepths(ICardList cards, ReadOnlySpan<int> rows, bool faceDown, Span<int> depths)
    {
        Span<int> latched = stackalloc int[cards.Count];
        for (int i = 0; i < latched.Length; i++)
            latched[i] = cards[i].State()?.HandStackSeat ?? Unseated;

        HandStackOrder.ResolveDepth(rows, faceDown, depths);
        HandStackOrder.KeepLatchedSeats(latched, depths);
    }

    /// <summary>Whether the first row runs towards its cards' left.</summary>
    private static bool RollsReversed(ReadOnlySpan<HandCardPose> poses, ReadOnlySpan<int> rows)
    {
        if (rows.IsEmpty || rows[0] < 2)
            return false;

        int middle = (rows[0] - 1) / 2;
        var along = poses[middle + 1].Resting.CentreWorld - poses[middle].Resting.CentreWorld;
        var up = poses[middle].Resting.UpAxisWorld;
        return up.Y * along.X - up.X * along.Y < 0;
    }

    private CardMotionProfile ProfileOf(TransitionState state, in CardScenePlacement placement)
    {
        if (IsDealing)
            return CardMotionProfiles.DealToHand(state.DealBeat, m_dealCadence);
        if (m_flip.IsOpen)
            return CardMotionProfiles.HandFlip(flipTransitionTime, state.FlipRipple);

        return state.ArrivedByPass
            ? CardMotionProfiles.PassToHand(debugConfig.TransitionStepsTime, CardSceneDepth.ClearOfHandLift(placement.CardScale))
            : CardMotionProfile.Legacy(debugConfig.TransitionStepsTime);
    }

    /// <summary>Where a card lies in the fan, and where its centre is when it is lifted out as selected.</summary>
    private readonly record struct HandCardPose(TableCardPose Resting, Float2 RaisedCentreWorld);
}
