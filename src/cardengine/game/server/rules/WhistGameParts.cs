using System.Text;
using KV.Serialization.ObjectSystem;

namespace CardEngine.Game.Server.Rules;

/// <summary>
/// The body that the two whist game states share: their checks and messages, the trick's winner, the seat's view and the placing of
/// unseen cards, and the saved forms of seats, cards and per-seat values. Each game keeps its own fields and passes them in.
/// </summary>
internal static class WhistGameParts
{
    public const int NoSeat = -1;
    public const int NoCard = -1;
    public const int SavedSlots = SeatCount.Max;

    public static SuitSet AllSuits => SuitSet.FromMask((1 << CardSet.SuitCount) - 1);

    public static int IndexOf(Seat seat) => seat.IsDefault ? NoSeat : seat.Index;

    public static Seat SeatOf(SeatCount seats, int index) => index == NoSeat ? default : seats.SeatAt(index);

    public static void CheckPhase<TPhase>(TPhase phase, TPhase wanted)
        where TPhase : struct, Enum
    {
        if (!EqualityComparer<TPhase>.Default.Equals(phase, wanted))
            throw new InvalidOperationException($"The game is at {phase}, not {wanted}");
    }

    public static void CheckFirstDealer(SeatCount seats, Seat current, Seat dealer)
    {
        if (!current.IsDefault)
            throw new InvalidOperationException($"The first dealer is {current} already");
        if (dealer.IsDefault || dealer.RawCount != seats)
            throw new ArgumentException($"The first dealer must be a seat of the table, not {dealer}", nameof(dealer));
    }

    public static void CheckHandsFitTheTable(SeatCount seats, in SeatValues<CardSet> hands)
    {
        if (hands.IsDefault || hands.Count != seats)
            throw new ArgumentException($"A hand for each of the {seats.RawValue} seats", nameof(hands));
    }

    /// <summary>The hand of seat <paramref name="index"/> holds cards of the pack that no earlier seat holds.</summary>
    public static void CheckDealtCards(CardSet pack, CardSet hand, CardSet earlier, int index)
    {
        if (!hand.Except(pack).IsEmpty)
            throw new ArgumentException($"Seat {index} is dealt cards that are not in the pack", "hands");
        if (!hand.Intersect(earlier).IsEmpty)
            throw new ArgumentException($"Seat {index} is dealt cards another seat holds", "hands");
    }

    /// <summary>
    /// The checks of a deal: a dealer chosen, then a hand for each seat of the size that the game deals it, all of the pack and none
    /// shared. Returns the cards they hold.
    /// </summary>
    public static CardSet CheckDeal<TGame>(ref TGame game, Seat dealer, CardSet pack, in SeatValues<CardSet> hands)
        where TGame : struct, IWhistDeal
    {
        if (dealer.IsDefault)
            throw new InvalidOperationException("Nobody deals: choose the first dealer");
        var seats = game.Seats;
        CheckHandsFitTheTable(seats, hands);
        var held = CardSet.Empty;
        for (int i = 0; i < seats.Value; ++i)
        {
            var seat = seats.SeatAt(i);
            var hand = hands[seat];
            if (hand.Count != game.CardsToDeal(seat))
                throw new ArgumentException(game.DescribeWrongDeal(seat, hand.Count), nameof(hands));
            CheckDealtCards(pack, hand, held, i);
            held = held.Union(hand);
        }

        return held;
    }

    public static void CheckTurnedCard(CardSet pack, CardSet held, Card turnedCard)
    {
        if (turnedCard.IsDefault || !pack.Contains(turnedCard) || held.Contains(turnedCard))
            throw new ArgumentException($"The card turned up must be one of the pack nobody holds, not {turnedCard}", nameof(turnedCard));
    }

    public static CardSet Union(SeatCount seats, in SeatValues<CardSet> hands)
    {
        var all = CardSet.Empty;
        for (int i = 0; i < seats.Value; ++i)
            all = all.Union(hands[seats.SeatAt(i)]);
        return all;
    }

    /// <summary>"Nobody" when nobody is asked, else the asked seat.</summary>
    public static string Asked(in PlayerRequest request) => request.IsNone ? "Nobody" : request.Seat.ToString();

    public static bool Beats(Card card, Card best, CardSuit trump) => TrickRule.Beats(card.Suit, card.RankInSuit, best.Suit, best.RankInSuit, trump);

    /// <summary>The cards that beat <paramref name="best"/>, the card now winning the trick.</summary>
    public static CardSet Beating(CardSet cards, Card best, CardSuit trump)
    {
        var beating = CardSet.Empty;
        foreach (var card in cards)
        {
            if (Beats(card, best, trump))
                beating = beating.With(card);
        }

        return beating;
    }

    public static void CheckCanBeViewed(Seat currentViewer, SeatCount seats, Seat viewer)
    {
        if (!currentViewer.IsDefault)
            throw new InvalidOperationException($"This is already {currentViewer}'s view");
        if (viewer.IsDefault || viewer.RawCount != seats)
            throw new ArgumentException($"The viewer must be a seat of the table, not {viewer}", nameof(viewer));
    }

    /// <summary>Empties every hand but the viewer's while they are in play, and tells whether it did.</summary>
    public static bool HideHands(SeatCount seats, Seat viewer, bool isInPlay, ref SeatValues<CardSet> hands)
    {
        if (!isInPlay)
            return false;
        for (int i = 0; i < seats.Value; ++i)
        {
            var seat = seats.SeatAt(i);
            if (seat != viewer)
                hands[seat] = CardSet.Empty;
        }

        return true;
    }

    /// <summary>A seat's view knows only the viewer's hand until the unseen cards are placed.</summary>
    public static void CheckHandIsKnown(bool handsHidden, Seat seat, Seat viewer)
    {
        if (handsHidden && seat != viewer)
            throw new InvalidOperationException($"{seat}'s hand is not known to {viewer}: place the unseen cards first (DealUnseen)");
    }

    public static CardSet Unseen(Seat viewer, CardSet pack, CardSet viewersHand, CardSet played, Card turnedCard)
    {
        if (viewer.IsDefault)
            throw new InvalidOperationException("The whole game hides nothing");
        var unseen = pack.Except(viewersHand).Except(played);
        return turnedCard.IsDefault ? unseen : unseen.Without(turnedCard);
    }

    /// <summary>The checks of placing a sampled deal into a view, after the caller has made sure that its hands are hidden.</summary>
    private static void CheckUnseenHands(
        SeatCount seats, Seat viewer, CardSet unseen, in SeatValues<CardSet> hands, ReadOnlySpan<int> handSizes,
        in SeatValues<SuitSet> voids)
    {
        CheckHandsFitTheTable(seats, hands);
        var given = CardSet.Empty;
        for (int i = 0; i < seats.Value; ++i)
        {
            var seat = seats.SeatAt(i);
            var hand = hands[seat];
            if (seat == viewer)
            {
                if (!hand.IsEmpty)
                    throw new ArgumentException($"The viewer's own hand is known, {seat}'s entry must be empty", nameof(hands));
                continue;
            }

            if (hand.Count != handSizes[i])
                throw new ArgumentException($"{seat} holds {handSizes[i]} cards, not {hand.Count}", nameof(hands));
            if (!hand.Except(unseen).IsEmpty)
                throw new ArgumentException($"{seat} is given cards the viewer has seen", nameof(hands));
            if (!hand.Intersect(given).IsEmpty)
                throw new ArgumentException($"{seat} is given cards another seat holds", nameof(hands));
            for (int suit = 0; suit < CardSet.SuitCount; ++suit)
            {
                if (voids[seat].Contains((CardSuit)suit) && !hand.Intersect(CardSet.Suit(suit)).IsEmpty)
                    throw new ArgumentException($"{seat} is given a {(CardSuit)suit}, a suit it has shown it holds none of", nameof(hands));
            }

            given = given.Union(hand);
        }
    }

    /// <summary>
    /// Checks a sampled deal against a view whose hands are hidden, then places it into <paramref name="hands"/>, the view's own
    /// hands.
    /// </summary>
    public static void PlaceUnseenHands<TView>(
        ref TView view, in SeatValues<CardSet> given, in SeatValues<SuitSet> voids, ref SeatValues<CardSet> hands)
        where TView : struct, IWhistSeatView
    {
        var (seats, viewer) = (view.Seats, view.Viewer);
        Span<int> sizes = stackalloc int[SeatCount.Max];
        for (int i = 0; i < seats.Value; ++i)
            sizes[i] = view.HandSize(seats.SeatAt(i));
        CheckUnseenHands(seats, viewer, view.Unseen, given, sizes, voids);
        for (int i = 0; i < seats.Value; ++i)
        {
            var seat = seats.SeatAt(i);
            if (seat != viewer)
                hands[seat] = given[seat];
        }
    }

    /// <summary>
    /// Places a sampled deal into a seat's view whose hands are hidden; it stays a view. Anything else fails with
    /// <paramref name="notAHiddenView"/>.
    /// </summary>
    public static void DealUnseen<TView>(
        ref TView view, ref bool handsHidden, string notAHiddenView, in SeatValues<CardSet> given, in SeatValues<SuitSet> voids,
        ref SeatValues<CardSet> hands)
        where TView : struct, IWhistSeatView
    {
        if (!handsHidden)
            throw new InvalidOperationException(notAHiddenView);
        PlaceUnseenHands(ref view, given, voids, ref hands);
        handsHidden = false;
    }

    public static void CheckCanBeSaved(Seat viewer)
    {
        if (!viewer.IsDefault)
            throw new InvalidOperationException("A seat's copy is never saved");
    }

    public static bool IsReading(IArchive archive) => archive.Mode == ArchiveMode.Deserialize;

    public static void DoSeats(IArchive archive, ref SeatCount seats, string name)
    {
        int value = seats.RawValue;
        archive.Do(ref value, name);
        if (IsReading(archive))
            seats = value == 0 ? default : new SeatCount(value);
    }

    public static void DoSeat(IArchive archive, SeatCount seats, ref Seat seat, string name)
    {
        int value = IndexOf(seat);
        archive.Do(ref value, name);
        if (IsReading(archive))
            seat = SeatOf(seats, value);
    }

    public static void DoCard(IArchive archive, ref Card card, string name)
    {
        int value = card.IsDefault ? NoCard : card.Bit;
        archive.Do(ref value, name);
        if (IsReading(archive))
            card = value == NoCard ? default : Card.FromBit(value);
    }

    public static void DoCards(IArchive archive, ref CardSet cards, string name)
    {
        ulong value = cards.Bits;
        archive.Do(ref value, name);
        if (IsReading(archive))
            cards = new CardSet(value);
    }

    public static void DoSeatSet(IArchive archive, ref SeatSet seats, string name)
    {
        int value = seats.Mask;
        archive.Do(ref value, name);
        if (IsReading(archive))
            seats = SeatSet.FromMask(value);
    }

    public static void DoEnum<T>(IArchive archive, ref T value, string name)
        where T : struct, Enum
    {
        int number = Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture);
        archive.Do(ref number, name);
        if (IsReading(archive))
            value = (T)Enum.ToObject(typeof(T), number);
    }

    /// <summary>Eight 32-bit entries by seat index, zeros past the table; put back only for a table.</summary>
    public static void DoValues<T>(IArchive archive, SeatCount seats, ref SeatValues<T> values, string name, Func<T, int> save, Func<int, T> load)
        where T : struct
    {
        int[] saved = new int[SavedSlots];
        for (int i = 0; i < seats.RawValue && !values.IsDefault; ++i)
            saved[i] = save(values[seats.SeatAt(i)]);
        archive.Do(ref saved, name);
        if (!IsReading(archive) || seats.IsDefault)
            return;
        values = new SeatValues<T>(seats);
        for (int i = 0; i < seats.Value; ++i)
            values[seats.SeatAt(i)] = load(saved[i]);
    }

    public static void DoHands(IArchive archive, SeatCount seats, ref SeatValues<CardSet> values, string name)
    {
        ulong[] saved = new ulong[SavedSlots];
        for (int i = 0; i < seats.RawValue && !values.IsDefault; ++i)
            saved[i] = values[seats.SeatAt(i)].Bits;
        archive.Do(ref saved, name);
        if (!IsReading(archive) || seats.IsDefault)
            return;
        values = new SeatValues<CardSet>(seats);
        for (int i = 0; i < seats.Value; ++i)
            values[seats.SeatAt(i)] = new CardSet(saved[i]);
    }

    public static int SaveCard(Card card) => card.IsDefault ? NoCard : card.Bit;

    public static Card LoadCard(int bit) => bit == NoCard ? default : Card.FromBit(bit);

    public static StringBuilder Piece(this StringBuilder text, string piece, object value) => text.Append(piece).Append(value);
}

/// <summary>What <see cref="WhistGameParts.CheckDeal"/> asks of a whist game: how many cards each seat is dealt, and how to say it was not.</summary>
internal interface IWhistDeal
{
    SeatCount Seats { get; }

    int CardsToDeal(Seat seat);

    string DescribeWrongDeal(Seat seat, int dealt);
}
