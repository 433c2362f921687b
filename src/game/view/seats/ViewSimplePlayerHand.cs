/*
 * Update turns the cards of a hand into targets for their states, once a frame. It settles the
 * deal, reads the fan from the table scene, resolves depths, advances the flip, and then writes
 * each card's owner, motion profile, turn, position and tint before updating it. What a card did
 * before is read from its state: its owner tells whether it comes from the deck or another hand,
 * and its stack seat is the depth it had. Those tests must therefore run before the loop that
 * overwrites them.
 */
using CardEngine.Game.Server.Model.Rules;
using CardGame.GameFx.Motion;
using CardGame.GameFx.Scene;
using CardGame.GameUI.Client.View.Game.Table;
using CardGame.Service.GameConfig;
using KV.Base.Container;
using KV.CardLayout.Core2.Cards;

namespace CardGame.GameUI.Client.View.Game;

/// <summary>Poses the cards of one hand in its fan: their place, depth, face and tint, and the way they move there.</summary>
internal sealed partial class ViewSimplePlayerHand(byte ownerConnId, IGameDebugConfig debugConfig, TimeSpan flipTransitionTime)
{
    /// <summary>
    /// Update checks this limit before it sets aside stack memory by card count, and ReadFan sizes
    /// its buffer by it.
    /// </summary>
    private const int MaxCards = TableRequirement.MaxCardsLaidOut;
    /// <summary>
    /// The stack seat of a card that has no earlier depth to keep.
    /// </summary>
    private const int Unseated = -1;

    private static readonly UIColor g_colorBlueTint = UIColorConverter.FromSRGB8(204, 204, 255, 255);
    private static readonly UIColor g_colorPressTint = UIColorConverter.FromSRGB8(255, 247, 224, 255);
    private static readonly UIColor g_colorGray = UIColorConverter.FromSRGB8(128, 128, 128, 255);
    private static readonly UIColor g_colorWhite = UIColors.White;

    private readonly byte m_ownerConnId = ownerConnId;
    private readonly IGameDebugConfig m_debugConfig = debugConfig;
    private readonly TimeSpan m_flipTransitionTime = flipTransitionTime;

    /// <summary>
    /// Update makes the hand the owner of its cards, so this has to be asked before it; afterwards
    /// the answer is 0.
    /// </summary>
    public static int CountCardsArrivingFromDeck(ICardList cards)
    {
        int count = 0;
        for (int i = 0; i < cards.Count; i++)
        {
            if (ArrivingFromDeck(cards, i) is not null)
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

        // Cleared before the early return, so a frame without a layout doesn't report the flip of
        // an earlier one.
        m_startedTurningOver = false;
        var plane = TableCardPlane.Create(placement, tableScene.ReferenceSizePx);
        if (plane.IsDefault || !tableScene.HasLayoutFrame)
            return;

        // This comes before the depths are resolved, because it takes away the stack seats of
        // cards from the deck.
        AdvanceDeal(elapsed, cards, dealOrder, dealCadence);
        // Outside a deal a single card that shows its face is enough for the hand to want faces.
        bool wantsBacks = IsDealing || AllFaceDown(cards, cards.Count, hidden);
        // When the hand turns to its faces, the fan keeps the layout for backs until the flip has
        // run out, since the face state and the flip are still those of the last frame.
        bool showsBacks = wantsBacks || m_faceState == FaceDown || m_flip.IsOpen;

        Span<HandCardPose> poses = stackalloc HandCardPose[cards.Count];
        Span<int> rows = stackalloc int[TableSceneHost.MaxHandRows];
        rows = rows[..ReadFan(tableScene, plane, location, showsBacks, poses, rows)];

        // Tells passed cards by the seat that last held them, which the loop below overwrites.
        MarkPassArrivals(cards, location);
        Span<int> depths = stackalloc int[cards.Count];
        // A reflow that is open at this point still shows faces, so its cards are stacked as face
        // up although backs are wanted.
        ResolveDepths(cards, rows, faceDown: wantsBacks && !m_reflow.IsOpen, depths);
        AdvanceFlip(elapsed, wantsBacks, cards, rows);
        m_lastRowCount = rows.Length;

        bool rollsReversed = RollsReversed(poses, rows);
        bool isLocalSelecting = player.IsConnId(m_ownerConnId) && selector.HasPendingCmd;
        // If true, only face-up cards that a pending selection can take are lit, so a hand without
        // one is gray. If false, each card that isn't selected is lit.
        bool isLitByCommand = !hasPendingCmd || isLocalSelecting;
        for (int i = 0; i < cards.Count; i++)
        {
            var state = cards[i].EnsureState(m_debugConfig.TransitionStepsTime);
            state.OwnerId = CardOwner.Hand;
            state.OwnerSeat = (int)location;
            state.OwnerSubStack = i;
            // Stored for the next frame, where ResolveDepths tries to keep it.
            state.HandStackSeat = depths[i];
            // Chosen after AdvanceFlip, so a flip that starts in this frame already sets the
            // motion of its cards.
            state.MotionProfile = ProfileOf(state, placement);
            state.Scale = placement.ScaleVector;
            state.SetPositionMod(default);

            // A seat asked for anything but the local player's cards shows its hand lit.
            bool faceUp = !IsDealing && (m_reflow.IsOpen || !DoHideCard(cards[i], hidden));
            bool isLit = !isLitByCommand || (faceUp && selector.HasPendingCmd && cards[i].CanBeSelected);
            bool isSelected = selector.CardSelected(i);
            float angle = MathF.Atan2(poses[i].UpAxisWorld.Y, poses[i].UpAxisWorld.X);
            // An up axis of (0, 1) has the angle π/2, which leaves an upright card with no turn.
            state.SetTargetRotation(CardSceneMotion.CardTurn(angle - MathF.PI / 2, faceUp, rollsReversed));
            state.Position = (isSelected ? poses[i].RaisedCentreWorld : poses[i].CentreWorld)
                .AtDepth(placement.StackedTowardCameraZ(depths[i]));
            state.Color = isSelected ? g_colorBlueTint : isLit ? g_colorWhite : g_colorGray;
            if (selector.CardPressed(i))
                state.HoldPressTint(g_colorPressTint);
            state.Update(elapsed);
        }
    }

    private static TransitionState? ArrivingFromDeck(ICardList cards, int i) =>
        cards[i].State() is { OwnerId: CardOwner.Deck } state ? state : null;

    /// <summary>The state of a card that another seat's hand held last, such as a passed one.</summary>
    private static TransitionState? ArrivingFromAnotherHand(ICardList cards, int i, CardLocation location) =>
        cards[i].State() is { OwnerId: CardOwner.Hand } state && state.OwnerSeat != (int)location ? state : null;

    private static bool DoHideCard(ICard card, bool hidden) => hidden || !card.Show;

    private static bool AllFaceDown(ICardList cards, int count, bool hidden)
    {
        for (int i = 0; i < count; i++)
        {
            if (!DoHideCard(cards[i], hidden))
                return false;
        }

        // An empty hand doesn't count as face down.
        return count > 0;
    }

    /// <summary>Fills in a pose for every card and the number of cards in each row, and returns the number of rows.</summary>
    private static int ReadFan(
        TableSceneHost tableScene, in TableCardPlane plane, CardLocation location, bool showsBacks, Span<HandCardPose> poses,
        Span<int> rows)
    {
        // Only the bottom hand's layout depends on the face, and it has to be told before the
        // table is arranged.
        if (location == CardLocation.Bottom)
            tableScene.SetSouthHandShowsBacks(showsBacks);
        tableScene.EnsureArranged();
        if (poses.IsEmpty)
            return 0;

        Span<DrawPosition> positions = stackalloc DrawPosition[MaxCards];
        int placed = tableScene.ExtractHand(location, positions);
        // Each pose must be filled, as Update reads one for each card; a difference means that the
        // table was fed another count.
        if (placed != poses.Length)
            throw new InvalidOperationException($"the table placed {placed} of {poses.Length} cards at {location}");

        // Only the bottom hand can have several rows; elsewhere the one row holds all the cards.
        int rowCount = 1;
        if (location == CardLocation.Bottom)
            rowCount = tableScene.SouthRowCounts(rows);
        else
            rows[0] = placed;

        float rowStepPx = tableScene.SouthHandRowStepPx.RawValue;
        int row = 0, rowEnd = rows[0];
        for (int i = 0; i < placed; i++)
        {
            // Steps to the row of card i, past empty ones. With rows of 7 and 6, card 7 reaches
            // the end of row 0, so row becomes 1 and rowEnd 13.
            while (i >= rowEnd && row + 1 < rowCount)
                rowEnd += rows[++row];

            float raise = row == 0 ? TableCardPlane.SelectedRaiseCardFraction : RaiseUnderRow(positions[i], rowStepPx);
            var resting = plane.ToWorld(positions[i]);
            var raised = plane.ToWorldRaised(positions[i], raise);
            poses[i] = new(resting.CentreWorld, resting.UpAxisWorld, raised.CentreWorld);
        }

        return rowCount;
    }

    /// <summary>
    /// A chosen card of a later row lifts into the row before it only as far as leaves the corner index of the cards there in view.
    /// </summary>
    private static float RaiseUnderRow(in DrawPosition position, float rowStepPx)
    {
        float extentPx = position.ExtentPx;
        // The room is a fraction of the card's extent: a step of 30 px on a card of 100 px gives
        // 0.3, less the index's fraction. An extent of 0 gives no raise, and the clamp turns a
        // negative room into 0.
        float room = extentPx > 0 ? (rowStepPx / extentPx) - TableCardIndex.HeightFraction : 0;
        return Math.Clamp(room, 0, TableCardPlane.SelectedRaiseCardFraction);
    }

    private static void MarkPassArrivals(ICardList cards, CardLocation location)
    {
        for (int i = 0; i < cards.Count; i++)
        {
            if (ArrivingFromAnotherHand(cards, i, location) is { } arriving)
                (arriving.HandStackSeat, arriving.ArrivedByPass) = (Unseated, true);
            else if (cards[i].State() is { ArrivedByPass: true } state && state.IsCompleted(TransitionField.Position))
                state.ArrivedByPass = false;
        }
    }

    /// <summary>Cards keep the depths they have as long as those stack them the right way, so playing one moves no other.</summary>
    private static void ResolveDepths(ICardList cards, ReadOnlySpan<int> rows, bool faceDown, Span<int> depths)
    {
        Span<int> latched = stackalloc int[cards.Count];
        // A card without a state has never been stacked and counts as unseated.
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

        // Compares the middle card with the next one: cards 6 and 7 in a row of 13, 0 and 1 in a
        // row of 2.
        int middle = (rows[0] - 1) / 2;
        var along = poses[middle + 1].CentreWorld - poses[middle].CentreWorld;
        var up = poses[middle].UpAxisWorld;
        // The sign of the cross product tells the side. With up (0, 1), a step of (1, 0) gives 1
        // and so false, and a step of (-1, 0) gives -1 and so true.
        return up.Y * along.X - up.X * along.Y < 0;
    }

    /// <summary>
    /// The deal goes before the flip, and the flip before a pass, so a passed card turns over with
    /// the rest of its hand.
    /// </summary>
    private CardMotionProfile ProfileOf(TransitionState state, in CardScenePlacement placement)
    {
        if (IsDealing)
            return CardMotionProfiles.DealToHand(state.DealBeat, m_dealCadence);
        if (m_flip.IsOpen)
            return CardMotionProfiles.HandFlip(m_flipTransitionTime, state.FlipRipple);

        return state.ArrivedByPass
            ? CardMotionProfiles.PassToHand(m_debugConfig.TransitionStepsTime, CardSceneDepth.ClearOfHandLift(placement.CardScale))
            : CardMotionProfile.Legacy(m_debugConfig.TransitionStepsTime);
    }

    /// <summary>Where a card lies in the fan, which way its top points, and where its centre is when it is lifted out as selected.</summary>
    private readonly record struct HandCardPose(Float2 CentreWorld, Float2 UpAxisWorld, Float2 RaisedCentreWorld);
}
