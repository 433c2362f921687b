/*
 * Chooses how many cards go into a packet, and from that the number, spacing and total time of the
 * beats. Solve builds the value, and StartDelayForBeat then says when each packet leaves.
 */
namespace CardGame.GameFx.Motion;

/// <summary>How a deal is cut into beats, on each of which one packet of cards leaves the deck for one seat.</summary>
internal readonly record struct DealCadence(
    int CardsPerPacket, int BeatCount, TimeSpan BeatInterval, TimeSpan TotalTime, TimeSpan TransitionTime)
{
    internal const string NeedsSeat = "a deal needs at least one seat to go round";

    public bool IsDefault => BeatCount == 0;

    /// <summary>Grows the packets until the deal fits its time budget, or each seat gets a single one.</summary>
    public static DealCadence Solve(TimeSpan transitionTime, int maxCardsPerSeat, int seatCount)
    {
        SceneCheck.InRange(maxCardsPerSeat >= 1, maxCardsPerSeat, "a deal has to deal something");
        SceneCheck.InRange(seatCount >= 1, seatCount, NeedsSeat);
        var glide = CardMotionProfiles.ScaledToCadence(CardMotionProfiles.DealGlide, transitionTime);
        var beat = CardMotionProfiles.ScaledToCadence(CardMotionProfiles.DealBeatInterval, transitionTime);
        var budget = CardMotionProfiles.ScaledToCadence(CardMotionProfiles.DealMaxTime, transitionTime);

        var packet = Math.Min(maxCardsPerSeat, CardMotionProfiles.DealPreferredPacket);
        // At normal speed 13 cards for each of 4 seats take 2930 ms in packets of 3 and 2450 ms in
        // packets of 4; packets of 5 need 12 beats and 1970 ms, which fits the 2000 ms budget.
        while (packet < maxCardsPerSeat && TotalFor(maxCardsPerSeat, packet, seatCount, beat, glide) > budget)
            ++packet;

        var beats = BeatsFor(maxCardsPerSeat, packet, seatCount);
        var total = TotalFor(maxCardsPerSeat, packet, seatCount, beat, glide);
        // A single beat has no gap after it, so its interval is zero.
        return new(packet, beats, beats < 2 ? TimeSpan.Zero : beat, total, transitionTime);
    }

    /// <summary>
    /// Rounds up, as a short last packet still takes a whole round: 13 cards in packets of 5 need 3
    /// rounds.
    /// </summary>
    public static int BeatsFor(int maxCardsPerSeat, int cardsPerPacket, int seatCount) =>
        seatCount * ((maxCardsPerSeat + cardsPerPacket - 1) / cardsPerPacket);

    public static TimeSpan TotalFor(int maxCardsPerSeat, int cardsPerPacket, int seatCount, TimeSpan beat, TimeSpan glide) =>
        glide + (beat * (BeatsFor(maxCardsPerSeat, cardsPerPacket, seatCount) - 1));

    public TimeSpan StartDelayForBeat(int beat)
    {
        SceneCheck.InRange(beat >= 0, beat, CardMotionProfiles.FirstDealBeat);
        return BeatInterval * beat;
    }
}
