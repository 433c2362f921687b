/*
 * Gives the chance that an opponent's hidden hand beats the trick, as the share of possible hands
 * that do. The public chance methods differ in which facts they pass on, and all but the two about
 * the friend's cards end in Chance, which counts winning hands and divides by all hands. The
 * counting methods below it rest on CalcCombinations, which HandCounting also calls back through
 * ICombinationCounter. The only state is the factorial source, shared with the brute-force
 * reference, and both are set once in the constructor.
 */
using KV.Base.MathEx;
using NLog;

namespace CardEngine.Game.Server.Model.AI;

/// <summary>
/// The chance that an opponent holds a card that beats a card in the trick, from closed formulas: binomial counts combined by
/// inclusion and exclusion. The arguments are named as in <see cref="CombinationsBruteForce"/>, which checks these formulas and
/// answers the two questions about the friend's cards.
/// </summary>
internal sealed class TheProfessorUtil : ICombinationCounter
{
    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    private readonly DoubleFactorial m_doubleFact;
    private readonly CombinationsBruteForce m_reference;

    public TheProfessorUtil(DoubleFactorial doubleFact)
    {
        m_doubleFact = doubleFact;
        m_reference = new CombinationsBruteForce(doubleFact);
    }

    // Rounded to nearest, ties to even; a count beyond 64 bits throws OverflowException.
    public long CalcCombinations(int n, int m)
    {
        // The quotient n! / (m! (n - m)!) is worked out in doubles and may miss a whole number
        // slightly, hence the rounding. For n = 5 and m = 2 it is 120 / (2 * 6) = 10. This method
        // does not test for n < m; SafeCalcCombinations does.
        double top = m_doubleFact.Fact(n);
        double divisor = m_doubleFact.Fact(m) * m_doubleFact.Fact(n - m);
        return checked((long)Math.Round(top / divisor, MidpointRounding.ToEven));
    }

    /// <summary>
    /// Too few cards to fill the hand means no such hand, which lets Chance subtract counts without
    /// testing each pool first.
    /// </summary>
    public long SafeCalcCombinations(int n, int m) => n < m ? 0 : CalcCombinations(n, m);

    public long CalcRedBlackHands(int desiredRedCards, int desiredBlackCards, int totalRedCards, int totalBlackCards) =>
        HandCounting.RedBlackHands(this, desiredRedCards, desiredBlackCards, totalRedCards, totalBlackCards);

    /// <summary>
    /// Ways to draw exact numbers of three separate kinds, as a product of three choices. Asking
    /// for more of a kind than there is gives 0, and the double sum below relies on that at its
    /// upper ends.
    /// </summary>
    public long CalcXYZHands(int desiredXCards, int desiredYCards, int desiredZCards, int totalXCards, int totalYCards, int totalZCards) =>
        desiredXCards > totalXCards || desiredYCards > totalYCards || desiredZCards > totalZCards
            ? 0
            : CalcCombinations(totalXCards, desiredXCards) * CalcCombinations(totalYCards, desiredYCards)
                * CalcCombinations(totalZCards, desiredZCards);

    public long CalcNumberOfHandsWithMaxXCardsFromSuit(
        int cardsInHand, int maxCardsFromSuit, int totalCardsInSuit, int totalCards) =>
        HandCounting.HandsWithMaxXCardsFromSuit(this, cardsInHand, maxCardsFromSuit, totalCardsInSuit, totalCards);

    /// <summary>
    /// Fewer than x is at most x - 1; for x = 0 the cap is -1 and the count comes out as 0.
    /// </summary>
    public long CalcNumberOfHandsWithLessThanXCardsFromSuit(int cardsInHand, int lessThanCardsFromSuit, int totalCardsInSuit, int totalCards) =>
        CalcNumberOfHandsWithMaxXCardsFromSuit(cardsInHand, lessThanCardsFromSuit - 1, totalCardsInSuit, totalCards);

    public long CalcNumberOfHandsWithGreaterThanXCardsFromSuit(int cardsInHand, int maxCardsFromSuit, int totalCardsInSuit, int totalCards) =>
        HandCounting.HandsWithGreaterThanXCardsFromSuit(this, cardsInHand, maxCardsFromSuit, totalCardsInSuit, totalCards);

    /// <summary>Hands with more than <paramref name="maxX"/> cards of one kind and more than <paramref name="maxY"/> of another.</summary>
    public long CalcNumberOfHandsWithOneToMaxXOneToMaxYCardsFromSuit(int cardsInHand, int maxX, int totalX, int maxY, int totalY, int totalCards)
    {
        if (totalX < maxX || totalY < maxY)
            return 0;
        long sum = 0;
        // The last i is one more than the kind holds and adds 0. The test i + j <= cardsInHand
        // keeps the third kind's number from going negative. With 3 of 6 cards, both caps 0 and
        // two cards of each kind, the terms (1,1), (1,2) and (2,1) give 8 + 2 + 2 = 12.
        for (int i = maxX + 1; i <= Math.Min(totalCards, totalX) + 1; ++i)
        {
            for (int j = maxY + 1; j <= Math.Min(totalCards, totalY) + 1 && i + j <= cardsInHand; ++j)
                sum += CalcXYZHands(i, j, cardsInHand - i - j, totalX, totalY, totalCards - totalX - totalY);
        }

        return sum;
    }

    public float CalcChanceOfOpponentHavingBetterCard(
        int opponentCardCount, int friendCardCount, int numCardsCurrentSuit, int numCardsCurrentSuitThatIsBetter, int numCardsTrump) =>
        Chance(
            opponentCardCount, friendCardCount, numCardsCurrentSuit, numCardsCurrentSuitThatIsBetter, numCardsTrump, ox: 0, oy: 0,
            alwaysCorrectTrumps: false);

    /// <summary>
    /// Counts with what is known of the opponent; <paramref name="friendsCardsThatIsntCurrentSuit"/> and
    /// <paramref name="friendsCardsThatIsntTrumpSuit"/> are accepted and not used.
    /// </summary>
    public float CalcChanceOfOpponentHavingBetterCard(
        int opponentCardCount, int friendCardCount, int numCardsCurrentSuit, int numCardsCurrentSuitThatIsBetter, int numCardsTrump,
        int friendsCardsThatIsntCurrentSuit, int opponentCardsThatIsntCurrentSuit, int friendsCardsThatIsntTrumpSuit,
        int opponentCardsThatIsntTrumpSuit) =>
        Chance(
            opponentCardCount, friendCardCount, numCardsCurrentSuit, numCardsCurrentSuitThatIsBetter, numCardsTrump,
            opponentCardsThatIsntCurrentSuit, opponentCardsThatIsntTrumpSuit, alwaysCorrectTrumps: false);

    public float CalcChanceOfOpponentHavingBetterCardConsiderNumOpponentCardsNotCurrentSuit(
        int opponentCardCount, int friendCardCount, int numCardsCurrentSuit, int numCardsCurrentSuitThatIsBetter, int numCardsTrump,
        int opponentCardsThatIsntCurrentSuit) =>
        Chance(
            opponentCardCount, friendCardCount, numCardsCurrentSuit, numCardsCurrentSuitThatIsBetter, numCardsTrump,
            opponentCardsThatIsntCurrentSuit, oy: 0, alwaysCorrectTrumps: false);

    public float CalcChanceOfOpponentHavingBetterCardConsiderNumOpponentCardsNotTrump(
        int opponentCardCount, int friendCardCount, int numCardsCurrentSuit, int numCardsCurrentSuitThatIsBetter, int numCardsTrump,
        int opponentCardsThatIsntTrumpSuit) =>
        Chance(
            opponentCardCount, friendCardCount, numCardsCurrentSuit, numCardsCurrentSuitThatIsBetter, numCardsTrump, ox: 0,
            opponentCardsThatIsntTrumpSuit, alwaysCorrectTrumps: false);

    /// <summary>
    /// Unlike the other entry points it throws on counts that do not fit together, where Chance
    /// alone would return 0 for too many suit and trump cards. The check of oy comes before the
    /// test for an empty hand, so an opponent with no cards and oy = 1 throws.
    /// </summary>
    public float CalcChanceOfOpponentHavingBetterCardOld(
        int opponentCardCount, int friendCardCount, int numCardsCurrentSuit, int numCardsCurrentSuitThatIsBetter, int numCardsTrump,
        int opponentCardsThatIsntTrumpSuit)
    {
        var (o, f, s, sb, t, oy) = (
            opponentCardCount, friendCardCount, numCardsCurrentSuit, numCardsCurrentSuitThatIsBetter, numCardsTrump,
            opponentCardsThatIsntTrumpSuit);
        if (oy > o)
            throw new ArgumentException("opponentCardsThatIsntTrumpSuit can not be greater than the amount of cards they have");
        if (o < 1)
            return 0;
        if (o + f < s + t)
            throw new ArgumentException("numCardsCurrentSuit + numCardsTrump can not be greater than the total card count");
        return Chance(o, f, s, sb, t, ox: 0, oy, alwaysCorrectTrumps: true);
    }

    /// <summary>
    /// Goes to the reference because Chance takes facts about the opponent's hand only.
    /// </summary>
    public float CalcChanceOfOpponentHavingBetterCardConsiderNumFriendsCardsNotCurrentSuit(
        int opponentCardCount, int friendCardCount, int numCardsCurrentSuit, int numCardsCurrentSuitThatIsBetter, int numCardsTrump,
        int friendsCardsThatIsntCurrentSuit) =>
        m_reference.CalcChanceOfOpponentHavingBetterCardConsiderNumFriendsCardsNotCurrentSuit(
            opponentCardCount, friendCardCount, numCardsCurrentSuit, numCardsCurrentSuitThatIsBetter, numCardsTrump,
            friendsCardsThatIsntCurrentSuit);

    public float CalcChanceOfOpponentHavingBetterCardConsiderNumFriendsCardsNotTrump(
        int opponentCardCount, int friendCardCount, int numCardsCurrentSuit, int numCardsCurrentSuitThatIsBetter, int numCardsTrump,
        int friendsCardsThatIsntTrumpSuit) =>
        m_reference.CalcChanceOfOpponentHavingBetterCardConsiderNumFriendsCardsNotTrump(
            opponentCardCount, friendCardCount, numCardsCurrentSuit, numCardsCurrentSuitThatIsBetter, numCardsTrump,
            friendsCardsThatIsntTrumpSuit);

    // Trump hands are void in the suit with at least one trump; better hands hold a better card. Each is cut down to the hands with
    // at most maxS cards of the suit (when ox is known) and at most maxT trumps (when oy is known), by inclusion and exclusion.
    private float Chance(int o, int f, int s, int sb, int t, int ox, int oy, bool alwaysCorrectTrumps)
    {
        // The n unseen cards are split between opponent and friend, so each set of o cards is one
        // possible hand. With o = f = 2, s = 2, sb = 1 and t = 1 there are 6 hands: 1 trump hand
        // and 3 better hands, giving 4 / 6.
        int n = o + f;
        if (o <= 0 || n < s + t)
            return 0;
        long total = CalcCombinations(n, o);
        // m cards lie outside the suit led, and b cards are left once the better ones are taken
        // out.
        var (m, b) = (n - s, n - sb);
        // Cards known to lie outside a suit use up places in the hand: with o = 5, ox = 2 and s =
        // 4, at most 3 can be of the suit.
        int maxS = Math.Min(s, o - Math.Max(ox, 0));
        int maxT = Math.Min(t, o - (alwaysCorrectTrumps ? oy : Math.Max(oy, 0)));
        bool correctTrumps = alwaysCorrectTrumps || oy >= 1;

        long trumpHands = 0;
        if (t >= 1)
        {
            // Hands without the suit, less those that also lack trumps. ox needs no cut here,
            // since a hand void in the suit has all its cards outside it.
            trumpHands = SafeCalcCombinations(m, o) - SafeCalcCombinations(m - t, o);
            // With m < o no hand can be void in the suit, and the count must not be asked to draw
            // o cards from fewer.
            if (correctTrumps && m >= o)
                trumpHands -= CalcNumberOfHandsWithGreaterThanXCardsFromSuit(o, maxT, t, m);
        }

        long betterHands = 0;
        if (sb >= 1)
        {
            betterHands = total - SafeCalcCombinations(b, o);
            // Only hands already in betterHands may be taken off: those with too many trumps, less
            // the ones among them without a better card. In the example above, oy = 2 gives maxT =
            // 0 and takes off 3 - 2 = 1, leaving 2 better hands.
            if (correctTrumps)
                betterHands -= OverTrumps(n) - OverTrumps(b);
            if (ox >= 1)
            {
                long overS = n >= o ? CalcNumberOfHandsWithGreaterThanXCardsFromSuit(o, maxS, s, n) : 0;
                // Without the better cards the pool is b and the suit has s - sb cards; if b < o
                // every hand holds a better card, so the count is 0.
                long overSWithoutBetter = b >= o ? CalcNumberOfHandsWithGreaterThanXCardsFromSuit(o, maxS, s - sb, b) : 0;
                betterHands -= overS - overSWithoutBetter;
                if (oy >= 1)
                {
                    long both = n >= o ? CalcNumberOfHandsWithOneToMaxXOneToMaxYCardsFromSuit(o, maxS, s, maxT, t, n) : 0;
                    long bothWithoutBetter = b >= o ? CalcNumberOfHandsWithOneToMaxXOneToMaxYCardsFromSuit(o, maxS, s - sb, maxT, t, b) : 0;
                    // Hands over both limits were taken off twice, once for trumps and once for
                    // the suit, so they are added back once.
                    betterHands += both - bothWithoutBetter;
                }
            }
        }

        // The two groups cannot overlap, as a better hand holds a card of the suit and a trump
        // hand holds none. The cast keeps the division from being done in whole numbers.
        return (float)((double)(trumpHands + betterHands) / total);

        long OverTrumps(int cards) => cards >= o ? CalcNumberOfHandsWithGreaterThanXCardsFromSuit(o, maxT, t, cards) : 0;
    }
}
