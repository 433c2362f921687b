/*
 * Works out on which beat of a deal a seat receives each card. FromDealer counts the dealt seats
 * that come before this one in the round, and BeatOf adds one full round for each earlier packet.
 * Seats left out of the mask use up no beat, so SeatCount is the number of dealt seats, not of
 * seats at the table.
 */
using CardEngine.Game.Server.Rules;

namespace CardGame.GameFx.Motion;

/// <summary>A seat's place among the seats that are dealt to. The default means that the seat gets no cards.</summary>
internal readonly record struct DealSeatOrder(int Phase, int SeatCount)
{
    /// <summary>
    /// Bit 31 is the sign bit of an int, so seats 0 to 30 keep a mask from going negative.
    /// </summary>
    public const int MaxMaskedSeats = 31;

    public bool IsDefault => SeatCount == 0;

    public static int SeatMask(int seatIndex)
    {
        // Without this check seat 32 would become bit 0, because an int shift uses just the low
        // five bits of its count.
        SceneCheck.InRange(seatIndex is >= 0 and < MaxMaskedSeats, seatIndex, "the seat must fit in a dealt-seat mask");
        return 1 << seatIndex;
    }

    public static int AllSeatsMask(int seatCount)
    {
        SceneCheck.InRange(seatCount is >= 0 and <= MaxMaskedSeats, seatCount, "the table must fit in a dealt-seat mask");
        // The unsigned shift lets 31 seats work, giving 0x7FFFFFFF; zero seats give an empty mask.
        return (int)((1u << seatCount) - 1);
    }

    public static int CountSeats(int dealtSeatMask)
    {
        SceneCheck.InRange(dealtSeatMask >= 0, dealtSeatMask, "a dealt-seat mask has no seat above the sign bit");
        return int.PopCount(dealtSeatMask);
    }

    public static DealSeatOrder FromDealer(int seatIndex, int dealerIndex, int seatCount) =>
        FromDealer(seatIndex, dealerIndex, seatCount, AllSeatsMask(seatCount));

    /// <summary>The round starts after the dealer, or at seat 0 when the dealer's index is negative.</summary>
    public static DealSeatOrder FromDealer(int seatIndex, int dealerIndex, int seatCount, int dealtSeatMask)
    {
        SceneCheck.InRange(seatCount >= 1, seatCount, DealCadence.NeedsSeat);
        SceneCheck.InRange(seatIndex >= 0 && seatIndex < seatCount, seatIndex,
            "the seat must be at the table, or it would take a turn belonging to one that is");
        SceneCheck.InRange(dealerIndex < seatCount, dealerIndex, "the dealer must be at the table");
        SceneCheck.InRange((dealtSeatMask & ~AllSeatsMask(seatCount)) == 0, dealtSeatMask, "the mask names a seat that is not at the table");
        if ((dealtSeatMask & SeatMask(seatIndex)) == 0)
            return default;

        var phase = 0;
        // With 4 seats, dealer 1 and seats 0, 1 and 3 dealt to, the walk for seat 0 starts at seat
        // 2, which adds nothing, then passes seat 3, so the phase is 1 of 3.
        for (var seat = Math.Max(dealerIndex + 1, 0) % seatCount; seat != seatIndex; seat = (seat + 1) % seatCount)
            phase += (dealtSeatMask >> seat) & 1;
        return new(phase, CountSeats(dealtSeatMask));
    }

    public int BeatOf(int indexInHand, int cardsPerPacket)
    {
        SceneCheck.State(!IsDefault, "this seat is not in the deal, so it has no packet to be dealt on");
        SceneCheck.InRange(indexInHand >= 0, indexInHand, "a seat's first card is index zero");
        SceneCheck.InRange(cardsPerPacket >= 1, cardsPerPacket, "a packet has to be at least one card");
        // With phase 1 of 3 seats and packets of 3, the card at index 7 is in the third packet and
        // leaves on beat 1 + 3 * 2 = 7.
        return Phase + (SeatCount * (indexInHand / cardsPerPacket));
    }
}
