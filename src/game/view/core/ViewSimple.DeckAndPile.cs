/*
 * Poses the cards of the deck and the pile once per frame, and plays the sounds and particle
 * bursts that go with them. UpdateCards calls UpdateDeck and then UpdatePile, after it has fed the
 * table scene and updated the seats. UpdateDeck picks a centre and an angle, and UpdateDeckAt
 * gives the cards their slots unless the gather driver carries them. UpdatePile also stores the
 * pile's centre; since the seats are updated first, they work with the centre from an earlier
 * frame. Both write into each card's transition state, whose owner fields tell which stack holds
 * the card.
 */
using CardEngine.Game.Shared.FacadeBasic;
using CardGame.GameFx.Motion;
using CardGame.GameFx.Scene;
using CardGame.GameUI.Client.View.Game.Table;
using CardGame.Service.Audio;
using KV.CardLayout.Core2.Cards;
using KV.CardLayout.Core2.Scene;

namespace CardGame.GameUI.Client.View.Game;

internal sealed partial class ViewSimple
{
    /// <summary>
    /// In radians, three quarters of a full turn. On the table the angle comes from the deck's pose
    /// instead.
    /// </summary>
    private const float LobbyDeckAngle = 3 * MathF.PI / 2;
    /// <summary>
    /// Sizes the buffer of places, not the loop over the cards: a place is looked up by the
    /// player's location, so cards from one location share it and differ in depth.
    /// </summary>
    private const int MaxPileCards = 52;

    // A pile card's owner value.
    private const int BurstDue = 0;
    /// <summary>
    /// Keeps a card that rests on the pile from bursting again in later frames.
    /// </summary>
    private const int BurstShown = 1;

    // What the deck's top card showed when last seen.
    private const sbyte DeckFaceUnknown = 0;
    private const sbyte DeckFaceDown = 1;
    private const sbyte DeckFaceUp = 2;

    private readonly DeckGatherDriver m_gatherDriver = new();
    private sbyte m_deckTopFaceState = DeckFaceUnknown;

    // By screen seat: how many seats after the dealer's it is.
    private readonly int[] m_seatRotation = new int[TableSeat.Count];

    // Added to the drawn place of every deck and pile card, in card-scene metres; nothing moves the deck off its slot, so it
    // stays at the origin.
    private readonly Float3 m_cardPosMod = new(0, 0, 0);

    // In card-scene metres.
    private float m_pileCenterWorld_X;
    private float m_pileCenterWorld_Y;

    public float PlayToPileClearanceLift => CardSceneDepth.ClearOfHandLift(m_projectionInfo.LocalHand.CardScale);

    private Float2 PileCenterWorld => new(m_pileCenterWorld_X, m_pileCenterWorld_Y);

    /// <summary>From the middle of the play area, with y up.</summary>
    private static Float2 ScreenPxToDeckSpace(PxPoint2 point, in PlayArea playArea) =>
        new(point.RawX - playArea.ReferenceArea.RawWidth / 2, playArea.ReferenceArea.RawHeight / 2 - point.RawY);

    /// <summary>From the middle of the play area that the HUD lays out, or else of the view's own, with y up.</summary>
    private Float2 ScreenSpacePxToDeckSpace(PxPoint2 point) => ScreenPxToDeckSpace(point, CurrentPlayArea());

    /// <summary>A card whose player is unknown, or sits at no seat of this table, is drawn as the local player's.</summary>
    private CardLocation LocationOfWhoPlayed(ICard card)
    {
        // The cast to uint turns a negative seat into a huge number, so one comparison rejects
        // both ends: with four locations, seats -1 and 4 both fall back to Bottom.
        var locations = m_locationInfo.CardLocations;
        return card.LastPlayer is { Id: var seat } && (uint)seat < (uint)locations.Length ? locations[seat] : CardLocation.Bottom;
    }

    /// <summary>
    /// Offscreen means off the dealer's side, or off the bottom without a dealer. The player values
    /// become seat indices by subtracting Player1, so they must stay consecutive and in seat order:
    /// Player3 reads CardLocations[2].
    /// </summary>
    private DeckLocation DeckLocationFor(PreferedLocation preferred) => preferred switch
    {
        PreferedLocation.Offscreen => TableSceneHost.DeckLocationAt(
            DealerSeat.IndexOf(m_game) is >= 0 and var dealer ? m_locationInfo.CardLocations[dealer] : CardLocation.Bottom,
            offScreen: true),
        >= PreferedLocation.Player1 and <= PreferedLocation.Player4 =>
            TableSceneHost.DeckLocationAt(m_locationInfo.CardLocations[preferred - PreferedLocation.Player1], offScreen: false),
        _ => m_tableScene.DeckLocationOnTheTable,
    };

    private void UpdateDeck(TimeSpan elapsed)
    {
        var placement = m_projectionInfo.Deck;
        // Both conditions count: a lobby overlay that shows during play leaves the deck at its
        // table place.
        if (m_overlayLobby is { IsShowing: true } && m_game.State == GameState.Lobby)
        {
            // Without a point from the lobby, (0, 0) puts the deck in the middle of the play area.
            var centrePx = m_overlayLobby.TryGetPreferredDeckOffsetPx(out var point)
                ? ScreenSpacePxToDeckSpace(point)
                : default;
            UpdateDeckAt(elapsed, centrePx * placement.MetresPerCentredPx, LobbyDeckAngle);
        }
        else if (TableCardPlane.Create(placement, m_tableScene.ReferenceSizePx) is { IsDefault: false } plane
            && m_tableScene.TryGetDeck(out var position))
        {
            var pose = plane.ToWorld(position);
            UpdateDeckAt(elapsed, pose.CentreWorld, pose.TurnAngle());
        }
        else
        {
            // With no place to be had, the cards still get a pose, unturned at the origin, and the
            // gather driver and the turn cue keep running.
            UpdateDeckAt(elapsed, default, 0);
        }
    }

    private void UpdateDeckAt(TimeSpan elapsed, Float2 centre, float angle)
    {
        var placement = m_projectionInfo.Deck;
        var cards = m_game.Deck.Cards;
        var faceDown = CardSceneMotion.DeckCardTurn(angle, faceUp: false);
        var faceUp = CardSceneMotion.DeckCardTurn(angle, faceUp: true);
        PlayDeckTurnCue(cards);

        // The driver gets its placement, rotation and seat order before BeginFrame, and cards are
        // claimed only between BeginFrame and EndFrame. The flags that decide on the sound are
        // read after that.
        m_gatherDriver.SetDeckPlacement(placement);
        m_gatherDriver.SetDeckRotation(faceDown);
        m_gatherDriver.SetSeatOrderFromDealer(SeatRotationFromDealer());
        m_gatherDriver.BeginFrame(elapsed, m_gatherTransitionTime);
        for (int i = 0; i < cards.Count; i++)
        {
            // Cards stack away from the camera, so index 0 is the top card. The pile stacks the
            // other way, with its last card on top.
            var slot = centre.AtDepth(placement.StackedAwayFromCameraZ(i));
            var state = cards[i].EnsureState(m_debugConfig.TransitionStepsTime);
            // Runs before OwnerId is overwritten, while the state still names the stack the card
            // came from. A card already being carried is not claimed a second time.
            bool isGathered = m_gatherDriver.IsCarrying(state) || m_gatherDriver.TryClaim(state, slot);
            state.OwnerId = CardOwner.Deck;
            if (isGathered)
                continue;

            state.Scale = placement.ScaleVector;
            state.Color = UIColors.White;
            state.MotionProfile = CardMotionProfiles.DeckTurn(m_debugConfig.TransitionStepsTime);
            state.SetTargetRotation(cards[i].Show ? faceUp : faceDown);
            state.Position = slot;
            state.SetPositionMod(m_cardPosMod);
            state.Update(elapsed);
        }

        m_gatherDriver.EndFrame(m_gatherTransitionTime);
        // One sound plays even when a beat starts and a stack lands in the same frame.
        if (m_gatherDriver.BeatStartedThisFrame || m_gatherDriver.StackLandingThisFrame)
            m_gameAudio.Play(GameSoundId.CardGather);
    }

    private void PlayDeckTurnCue(ICardList deck)
    {
        // An empty deck leaves the remembered face alone, so the next top card is compared with
        // the last one seen.
        if (deck.Count == 0)
            return;

        sbyte face = deck[0].Show ? DeckFaceUp : DeckFaceDown;
        if (face == m_deckTopFaceState)
            return;

        // The first look at the deck after the view starts is no turn.
        if (m_deckTopFaceState != DeckFaceUnknown && m_game.Deck.PreferedLocation != PreferedLocation.Offscreen)
            m_gameAudio.Play(GameSoundId.DeckTurn);
        // Stored even when no sound was played, so that a turn made off screen is not announced
        // once the deck comes back.
        m_deckTopFaceState = face;
    }

    /// <summary>For each screen seat, how many seats after the dealer it is; without a dealer, its game seat.</summary>
    private int[] SeatRotationFromDealer()
    {
        int dealer = DealerSeat.IndexOf(m_game);
        int count = m_players.Length;
        // The second modulo lifts the seats before the dealer out of the negative: with four
        // players and dealer 2, seat 1 gives (-1 % 4 + 4) % 4 = 3. Results are stored by screen
        // location, so UpdatePlayerAreas must have run first.
        for (int seat = 0; seat < count; seat++)
            m_seatRotation[(int)m_players[seat].Location] = dealer < 0 ? seat : ((seat - dealer) % count + count) % count;
        return m_seatRotation;
    }

    private void UpdatePile(TimeSpan elapsed)
    {
        var placement = m_projectionInfo.Pile;
        var plane = TableCardPlane.Create(placement, m_tableScene.ReferenceSizePx);
        // Without a plane or a centre, the cards keep their poses and the stored pile centre keeps
        // its last value.
        if (plane.IsDefault || !m_tableScene.TryGetPileCentre(out var centrePx))
            return;

        var pileCentre = plane.ToWorldPoint(centrePx);
        (m_pileCenterWorld_X, m_pileCenterWorld_Y) = (pileCentre.X, pileCentre.Y);
        Span<DrawPosition> places = stackalloc DrawPosition[MaxPileCards];
        int placeCount = m_tableScene.ExtractPile(places);
        var cards = m_game.Pile.Cards;
        for (int i = 0; i < cards.Count; i++)
        {
            var card = cards[i];
            int place = m_tableScene.PileIndexOf(LocationOfWhoPlayed(card));
            if ((uint)place >= (uint)placeCount)
                throw new InvalidOperationException($"the table has no place for the card player {card.LastPlayer?.Id} played to the pile");

            var pose = plane.ToWorld(places[place]);
            var state = card.EnsureState(m_debugConfig.TransitionStepsTime);
            // A change of owner marks a fresh arrival, which makes the burst due again. The test
            // must come before OwnerId is set to the pile.
            if (state.OwnerId != CardOwner.Pile)
                state.OwnerValue = BurstDue;
            state.OwnerId = CardOwner.Pile;
            state.OwnerSubStack = i;
            state.MotionProfile = CardMotionProfiles.PlayToPile(m_debugConfig.TransitionStepsTime, PlayToPileClearanceLift);
            state.SetTargetRotation(CardSceneMotion.CardTurn(pose.TurnAngle(), faceUp: true, reversed: false));
            state.Scale = placement.ScaleVector;
            state.Position = pose.CentreWorld.AtDepth(placement.StackedTowardCameraZ(i));
            state.SetPositionMod(m_cardPosMod);
            state.Color = UIColors.White;
            if (state.OwnerValue == BurstDue && ScoresOrTrumps(card))
                BurstOnceLanded(state, i);
            state.Update(elapsed);
        }
    }

    /// <summary>
    /// Points other than zero count, negative ones included. Under the Spades rule set the trump
    /// suit is fixed and TrumpSuit is not read.
    /// </summary>
    private bool ScoresOrTrumps(ICard card) => card.RuleBasedPoints != 0
        || card.RuleBasedSuit == (m_game.Rules.RuleSet == RuleSet.Spades ? CardSuit.Spades : m_game.Rules.TrumpSuit);

    private void BurstOnceLanded(TransitionState state, int pileIndex)
    {
        // Waits until the card has finished both moving and turning and has an outline from an
        // earlier draw. Otherwise the burst stays due and the next frame tries again.
        if (!state.IsCompleted(TransitionField.Position) || !state.IsCompleted(TransitionField.Angle)
            || !TryGetCardPolygonBoundsPx(m_pilePolygons, pileIndex, out var centrePx, out int widthPx, out int heightPx))
        {
            return;
        }

        state.OwnerValue = BurstShown;
        m_particleFx.CardToPileBurst(pileIndex, centrePx, widthPx, heightPx);
        m_gameAudio.Play(GameSoundId.CardValueToPile);
    }
}
