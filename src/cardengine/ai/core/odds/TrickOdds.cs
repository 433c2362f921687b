namespace CardEngine.Game.Server.Model.AI;

/// <summary>
/// The exact chance that a card is beaten, every deal of the unseen cards that fits the hand sizes and the known voids being equally
/// likely. Deals are counted in floating point, as they far outnumber any integer.
/// </summary>
internal sealed partial class TrickOdds
{
    public const int MostCardsInAPack = 54;

    private const int SafeTerms = 3;
    private const int MostPlayersWhoCanBeatIt = 6;

    // A place at one of these levels holds only the kinds of TrickOddsCards from that index on, so the higher level implies the lower.
    private const int KeptFromNothing = 0;
    private const int KeptFromBetterOfTheSuitLed = 1;
    private const int KeptFromTheSuitLed = 2;
    private const int KeptFromTheSuitLedAndBetterTrumps = 3;
    private const int KeptFromTheSuitLedAndTrumps = 4;

    // The kinds of unseen card, in the order of the counts of TrickOddsCards.
    private const int KindBetterOfTheSuitLed = 0;
    private const int KindWorseOfTheSuitLed = 1;
    private const int KindBetterTrumps = 2;
    private const int KindWorseTrumps = 3;
    private const int KindOthers = 4;
    private const int Kinds = 5;

    private static readonly double[] g_factorial = BuildFactorials();

    // Those that can beat the card come first.
    private readonly List<TrickOddsPlace> m_places = [];
    private int m_beatingPlaces;

    public static string DescribePlaces(IReadOnlyList<TrickOddsPlace> places) =>
        string.Join(", ", places.Select(place => $"{place.Size}{(place.CanBeatTheCard ? " can beat" : "")}"));

    public float ChanceSomebodyCanBeat(TrickOddsCards cards, IReadOnlyList<TrickOddsPlace> places)
    {
        ArgumentNullException.ThrowIfNull(places);
        int held = 0;
        for (int i = 0; i < places.Count; ++i)
            held += places[i].Size;
        if (held != cards.Total)
            throw new InvalidOperationException($"The places hold {held} cards but {cards.Total} are unseen ({DescribePlaces(places)})");
        if (held > MostCardsInAPack)
            throw new InvalidOperationException($"{held} unseen cards is more than a pack of {MostCardsInAPack}");

        PreparePlaces(places);
        if (m_beatingPlaces == 0)
            return 0;

        var (all, safe) = TryCountByWhatEachPlaceIsKeptFrom(cards) ?? CountPlaceByPlace(cards);
        return all > 0
            ? (float)Math.Clamp(1 - (safe / all), 0, 1)
            : throw new InvalidOperationException($"No deal of the {cards.Total} unseen cards fits the places ({DescribePlaces(places)})");
    }

    private static double[] BuildFactorials()
    {
        double[] factorial = new double[MostCardsInAPack + 1];
        factorial[0] = 1;
        for (int n = 1; n < factorial.Length; ++n)
            factorial[n] = factorial[n - 1] * n;
        return factorial;
    }

    private void PreparePlaces(IReadOnlyList<TrickOddsPlace> places)
    {
        m_places.Clear();
        for (int i = 0; i < places.Count; ++i)
        {
            if (places[i] is { Size: > 0, CanBeatTheCard: true } place)
                m_places.Add(place);
        }

        m_beatingPlaces = m_places.Count;
        AddMergedPlacesThatCannotBeatIt(places, isOutOfTheSuitLed: true, isOutOfTrumps: true);
        AddMergedPlacesThatCannotBeatIt(places, isOutOfTheSuitLed: true, isOutOfTrumps: false);
        AddMergedPlacesThatCannotBeatIt(places, isOutOfTheSuitLed: false, isOutOfTrumps: true);
        AddMergedPlacesThatCannotBeatIt(places, isOutOfTheSuitLed: false, isOutOfTrumps: false);
    }

    // How such places split their cards is the same factor in every deal, so it cancels.
    private void AddMergedPlacesThatCannotBeatIt(IReadOnlyList<TrickOddsPlace> places, bool isOutOfTheSuitLed, bool isOutOfTrumps)
    {
        int size = 0;
        for (int i = 0; i < places.Count; ++i)
        {
            if (places[i] is { CanBeatTheCard: false } place
                && (place.IsOutOfTheSuitLed, place.IsOutOfTrumps) == (isOutOfTheSuitLed, isOutOfTrumps))
                size += place.Size;
        }

        if (size > 0)
            m_places.Add(new TrickOddsPlace(size, isOutOfTheSuitLed, isOutOfTrumps, CanBeatTheCard: false));
    }

    // By inclusion and exclusion. A place is harmless in the deals that keep it from the better cards of the suit led, less those that
    // keep it from the whole suit, plus those that keep it from the better trumps as well: a digit of the term's number, in base 3.
    private (double All, double Safe)? TryCountByWhatEachPlaceIsKeptFrom(TrickOddsCards cards)
    {
        if (m_beatingPlaces > MostPlayersWhoCanBeatIt || m_places.Exists(static place => place.IsOutOfTrumps && !place.IsOutOfTheSuitLed))
            return null;

        Span<int> keptFrom = stackalloc int[m_places.Count];
        for (int i = 0; i < keptFrom.Length; ++i)
            keptFrom[i] = m_places[i].IsOutOfTrumps ? KeptFromTheSuitLedAndTrumps
                : m_places[i].IsOutOfTheSuitLed ? KeptFromTheSuitLed
                : KeptFromNothing;

        Span<int> termKeptFrom = stackalloc int[keptFrom.Length];
        keptFrom.CopyTo(termKeptFrom);
        double safe = 0;
        for (int term = 0, terms = (int)Math.Pow(SafeTerms, m_beatingPlaces); term < terms; ++term)
        {
            int sign = 1;
            for (int i = 0, digits = term; i < m_beatingPlaces; ++i, digits /= SafeTerms)
            {
                termKeptFrom[i] = Math.Max(keptFrom[i], SafeTermKeptFrom(digits % SafeTerms));
                sign *= SafeTermSign(digits % SafeTerms);
            }

            safe += sign * CountDealsKeptFrom(cards, termKeptFrom);
        }

        return (CountDealsKeptFrom(cards, keptFrom), safe);
    }

    private static int SafeTermKeptFrom(int digit) => digit switch
    {
        0 => KeptFromBetterOfTheSuitLed,
        1 => KeptFromTheSuitLed,
        _ => KeptFromTheSuitLedAndBetterTrumps,
    };

    private static int SafeTermSign(int digit) => digit == 1 ? -1 : 1;

    private double CountDealsKeptFrom(TrickOddsCards cards, ReadOnlySpan<int> levels)
    {
        Span<int> counts = stackalloc int[Kinds];
        counts[KindBetterOfTheSuitLed] = cards.BetterOfTheSuitLed;
        counts[KindWorseOfTheSuitLed] = cards.WorseOfTheSuitLed;
        counts[KindBetterTrumps] = cards.BetterTrumps;
        counts[KindWorseTrumps] = cards.WorseTrumps;
        counts[KindOthers] = cards.Others;
        double deals = 1;
        for (int kind = 0, free = 0; kind < Kinds; free -= counts[kind++])
        {
            for (int i = 0; i < levels.Length; ++i)
                free += levels[i] == kind ? m_places[i].Size : 0;
            if (free < counts[kind])
                return 0;
            deals *= g_factorial[free] / g_factorial[free - counts[kind]];
        }

        return deals;
    }
}
