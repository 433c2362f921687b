/*
 * Works out how likely an opponent is to beat a card, as a pair of counts: winning hands over
 * possible hands. Each float method calls the matching combinations method and takes its Chance.
 * The combinations methods turn the known facts into a least and a greatest number of suit cards
 * or trumps for the opponent, then add up the splits within those bounds. A hand wins in one of
 * two ways that cannot overlap: it holds a better card of the suit, or it is void in the suit and
 * holds a trump that beats the card. When a fact does not narrow anything, the narrower methods
 * hand over to a simpler one. Every product of splits goes through Guarded to CalcCombinations,
 * which uses the factorials given to the constructor.
 */
using KV.Base.Diagnostics;
using KV.Base.MathEx;
using NLog;

namespace CardEngine.Game.Server.Model.AI;

/// <summary>
/// Counts the opponent hands that fit what is known, and those of them that can beat a card, by summing over every way the
/// hand can split between the kinds of cards. It is the reference for the closed formulas of <see cref="TheProfessorUtil"/>.
/// </summary>
/// <remarks>
/// o is the opponent's card count and f the rest of the pool; s cards of the pool are of the suit of the trick, sb of them
/// beat the card; t are trumps, tb of them beat the card. fx, fy, ox, oy are cards of the friend or the opponent known not
/// to be of the suit (x) or not trumps (y).
/// </remarks>
internal sealed class CombinationsBruteForce(DoubleFactorial doubleFact) : ICombinationCounter
{
    /// <summary>
    /// Used for warnings about known counts larger than the hand they describe; logging one does
    /// not stop the count.
    /// </summary>
    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    private readonly DoubleFactorial m_doubleFact = doubleFact;

    /// <summary>The hands that fit the known facts, and those of them that can beat the card.</summary>
    public readonly struct Combinations(long winningHands, long possibleHands) : IEquatable<Combinations>
    {
        public long WinningHands { get; } = winningHands;

        public long PossibleHands { get; } = possibleHands;

        /// <summary>
        /// Equal counts are tested first, so that 0 of 0 gives 0 and a certain win gives exactly 1.
        /// The second test then keeps a zero count of possible hands out of the division.
        /// </summary>
        public float Chance =>
            WinningHands == PossibleHands ? (WinningHands != 0 ? 1f : 0f)
            : PossibleHands <= 0 ? 0f
            : (float)((double)WinningHands / PossibleHands);

        public static bool operator ==(Combinations left, Combinations right) => left.Equals(right);

        public static bool operator !=(Combinations left, Combinations right) => !left.Equals(right);

        /// <summary>
        /// Compares the two counts and not the ratio, so 1 of 2 and 2 of 4 are different although
        /// their Chance is the same.
        /// </summary>
        public bool Equals(Combinations other) => WinningHands == other.WinningHands && PossibleHands == other.PossibleHands;

        public override bool Equals(object? obj) => obj is Combinations other && Equals(other);

        public override int GetHashCode() => HashCode.Combine(WinningHands, PossibleHands);

        public override string ToString() => $"{WinningHands} of {PossibleHands}";
    }

    /// <summary>
    /// The answer when the card counts or the known facts cannot be met together. Its Chance is 0,
    /// so a caller of the float methods cannot tell it from a hand that can never win; the counts
    /// show the difference.
    /// </summary>
    private static Combinations Empty => new(0, 0);

    // The quotient is rounded half away from zero; beyond 64 bits the result is whatever the conversion gives.
    public long CalcCombinations(int n, int m)
    {
        // Factorials soon grow past what a double holds exactly, so the quotient may land just
        // beside a whole number. Rounding, and not just casting, keeps a 9.999 from becoming 9.
        // For n = 5 and m = 2 this is 120 / (2 * 6) = 10.
        double top = m_doubleFact.Fact(n);
        double divisor = m_doubleFact.Fact(m) * m_doubleFact.Fact(n - m);
        return (long)Math.Round(top / divisor, MidpointRounding.AwayFromZero);
    }

    /// <summary>
    /// Passes this counter on to the shared helper, as the next two methods do, so the helper works
    /// with the binomials of this class.
    /// </summary>
    public long CalcRedBlackHands(int desiredRedCards, int desiredBlackCards, int totalRedCards, int totalBlackCards) =>
        HandCounting.RedBlackHands(this, desiredRedCards, desiredBlackCards, totalRedCards, totalBlackCards);

    public long CalcNumberOfHandsWithMaxXCardsFromSuit(
        int cardsInHand, int maxCardsFromSuit, int totalCardsInSuit, int totalCards) =>
        HandCounting.HandsWithMaxXCardsFromSuit(this, cardsInHand, maxCardsFromSuit, totalCardsInSuit, totalCards);

    public long CalcNumberOfHandsWithGreaterThanXCardsFromSuit(int cardsInHand, int maxCardsFromSuit, int totalCardsInSuit, int totalCards) =>
        HandCounting.HandsWithGreaterThanXCardsFromSuit(this, cardsInHand, maxCardsFromSuit, totalCardsInSuit, totalCards);

    /// <summary>
    /// Taking no cards can be done in one way, even from an empty group, and taking more than there
    /// are in none. These zeros let the loops run over splits that the remaining cards cannot fill.
    /// A negative k is not caught here, so the callers' loop bounds must keep the cards left to
    /// take at zero or above.
    /// </summary>
    private long Guarded(int n, int k) => k == 0 ? 1 : n < k ? 0 : CalcCombinations(n, k);

    /// <summary>
    /// Choices from separate groups are independent, so their counts multiply. The groups must not
    /// share cards, or hands would be counted more than once.
    /// </summary>
    private long CalcCardCombos(int total1, int taken1, int total2, int taken2) => Guarded(total1, taken1) * Guarded(total2, taken2);

    private long CalcCardCombos(int total1, int taken1, int total2, int taken2, int total3, int taken3) =>
        CalcCardCombos(total1, taken1, total2, taken2) * Guarded(total3, taken3);

    private long CalcCardCombos(int total1, int taken1, int total2, int taken2, int total3, int taken3, int total4, int taken4) =>
        CalcCardCombos(total1, taken1, total2, taken2, total3, taken3) * Guarded(total4, taken4);

    /// <summary>
    /// The friend has room for only f - fx cards of the suit, so the opponent must hold the others,
    /// s - (f - fx), limited to the range from 0 to the smaller of s and o. With o = 5, f = 5, s =
    /// 6 and fx = 2 the friend can take 3, so the opponent holds at least 3. An fx above f gives
    /// the same result as fx = f, because of the limit s. Also used for trumps, with t and fy.
    /// </summary>
    private static int MinSuit(int o, int f, int s, int fx) => Math.Min(Math.Max(0, s + fx - f), Math.Min(s, o));

    /// <summary>
    /// Cards known to lie outside the group use up places in the hand, so at most o - known places
    /// are left for the group. With o = 5, count = 4 and known = 3 the result is 2. A negative
    /// known count is read as 0.
    /// </summary>
    private static int MaxOf(int o, int count, int known) => Math.Min(count, o - Math.Max(known, 0));

    // Void in the suit of the trick, with from `first` up to `last` trumps.
    private long VoidWithTrumps(int o, int t, int rest, int first, int last)
    {
        // `rest` is the number of cards that are neither trumps nor of the suit, and they fill the
        // o - k places left. With o = 2, t = 2, rest = 3 and k from 1 to 2 the sum is 2 * 3 + 1 *
        // 1 = 7. A range with first above last gives 0, and last must not exceed o.
        long sum = 0;
        for (int k = first; k <= last; ++k)
            sum += CalcCardCombos(t, k, rest, o - k);
        return sum;
    }

    /// <summary>
    /// The base case without known facts, in which any trump beats the card. Take o = 2, f = 2, s =
    /// 2, sb = 1 and t = 1: one hand is void with a trump and three hold the better card, so 4 of 6
    /// hands win.
    /// </summary>
    public Combinations CalcCombinationsHavingBetterCard(
        int opponentCardCount, int friendCardCount, int numCardsCurrentSuit, int numCardsCurrentSuitThatIsBetter, int numCardsTrump)
    {
        var (o, f, s, sb, t) = (opponentCardCount, friendCardCount, numCardsCurrentSuit, numCardsCurrentSuitThatIsBetter, numCardsTrump);
        int n = o + f;
        // The pool must be large enough for both groups; otherwise n - s - t, the cards of the
        // other suits, would be negative.
        if (o <= 0 || n < s + t)
            return Empty;
        // At least one trump is needed, so k starts at 1. These hands hold no card of the suit, so
        // the sum below cannot count them again.
        long winning = VoidWithTrumps(o, t, n - s - t, 1, Math.Min(o, t));
        if (sb > 0)
        {
            // k is the exact number of better cards held, so each hand falls under one k. The
            // other o - k cards come from everything else, trumps and lower cards of the suit
            // included.
            for (int k = 1; k <= Math.Min(o, sb); ++k)
                winning += CalcCardCombos(sb, k, n - sb, o - k);
        }

        return new(winning, CalcCombinations(n, o));
    }

    public Combinations CalcCombinationsHavingBetterCardConsiderNumFriendsCardsNotCurrentSuit(
        int opponentCardCount, int friendCardCount, int numCardsCurrentSuit, int numCardsCurrentSuitThatIsBetter, int numCardsTrump,
        int friendsCardsThatIsntCurrentSuit)
    {
        var (o, f, s, sb, t, fx) = (
            opponentCardCount, friendCardCount, numCardsCurrentSuit, numCardsCurrentSuitThatIsBetter, numCardsTrump,
            friendsCardsThatIsntCurrentSuit);
        g_logger.WarnIf(fx > f, "friendsCardsThatIsntCurrentSuit was higher than his card count, capping it to card count ");
        // The least number of cards of the suit that the opponent must hold because the friend has
        // no room for them.
        int vs = MinSuit(o, f, s, fx);
        // If the friend can hold the whole suit, the fact rules out no opponent hand and the base
        // case applies.
        if (fx < 1 || vs <= 0)
            return CalcCombinationsHavingBetterCard(o, f, s, sb, t);
        int n = o + f;
        if (o <= 0 || n < s + t)
            return Empty;
        // Takes the hands with fewer than vs cards of the suit away from all hands. With o = 2, f
        // = 2, s = 2, t = 1 and fx = 1, vs is 1, and the one void hand drops out: 6 - 1 = 5.
        long possible = CalcCombinations(n, o) - CalcNumberOfHandsWithMaxXCardsFromSuit(o, vs - 1, s, n);
        long winning = 0;
        // Here vs is at least 1, so the opponent must follow suit and a trump cannot win; there is
        // no void sum. a counts the lower cards of the suit and b the better ones, and b starts at
        // 1 because one is needed to win.
        for (int a = 0; a <= Math.Min(o, s - sb); ++a)
        {
            for (int b = 1; b <= Math.Min(o, sb); ++b)
            {
                // The hand must reach the forced minimum and still fit in o cards; the second test
                // also keeps o - a - b from going negative. Trumps are among the n - s cards that
                // fill the hand.
                if (a + b >= vs && a + b <= o)
                    winning += CalcCardCombos(s - sb, a, sb, b, n - s, o - a - b);
            }
        }

        return new(winning, possible);
    }

    public Combinations CalcCombinationsHavingBetterCardConsiderNumOpponentCardsNotCurrentSuit(
        int opponentCardCount, int friendCardCount, int numCardsCurrentSuit, int numCardsCurrentSuitThatIsBetter, int numCardsTrump,
        int opponentCardsThatIsntCurrentSuit)
    {
        var (o, f, s, sb, t, ox) = (
            opponentCardCount, friendCardCount, numCardsCurrentSuit, numCardsCurrentSuitThatIsBetter, numCardsTrump,
            opponentCardsThatIsntCurrentSuit);
        g_logger.WarnIf(ox > o, "opponentCardsThatIsntCurrentSuit was higher than his card count. Ignoring the fact");
        if (ox < 1)
            return CalcCombinationsHavingBetterCard(o, f, s, sb, t);
        int n = o + f;
        if (o <= 0 || n < s + t)
            return Empty;
        // The most cards of the suit that the opponent has places for. With o = 2, s = 2 and ox =
        // 1 it is 1, which rules out the hand holding both cards of the suit.
        int maxS = MaxOf(o, s, ox);
        long possible = CalcNumberOfHandsWithMaxXCardsFromSuit(o, maxS, s, n);
        if (possible == 0)
            return Empty;
        // A void hand has only cards outside the suit, so the upper limit on the suit does not
        // restrict its trumps.
        long winning = VoidWithTrumps(o, t, n - s - t, 1, Math.Min(o, t));
        if (maxS > 0)
        {
            for (int a = 1; a <= Math.Min(o, sb); ++a)
            {
                for (int b = 0; b <= s - sb; ++b)
                {
                    // Only the limit maxS needs testing: it is at most o - ox, so the cards left
                    // to take cannot be negative.
                    if (a + b <= maxS)
                        winning += CalcCardCombos(sb, a, s - sb, b, n - s, o - a - b);
                }
            }
        }

        return new(winning, possible);
    }

    public Combinations CalcCombinationsHavingBetterCardConsiderNumFriendsCardsNotTrump(
        int opponentCardCount, int friendCardCount, int numCardsCurrentSuit, int numCardsCurrentSuitThatIsBetter, int numCardsTrump,
        int friendsCardsThatIsntTrumpSuit)
    {
        var (o, f, s, sb, t, fy) = (
            opponentCardCount, friendCardCount, numCardsCurrentSuit, numCardsCurrentSuitThatIsBetter, numCardsTrump,
            friendsCardsThatIsntTrumpSuit);
        g_logger.WarnIf(fy > f, "friendsCardsThatIsntTrumpSuit was higher than his card count, capping it to card count ");
        // The least number of trumps the opponent must hold, found as for the suit. Unlike a
        // forced card of the suit, a forced trump does not stop the opponent from being void, so
        // both ways to win remain.
        int vt = MinSuit(o, f, t, fy);
        if (fy < 1 || vt <= 0)
            return CalcCombinationsHavingBetterCard(o, f, s, sb, t);
        int n = o + f;
        if (o <= 0 || n < s + t)
            return Empty;
        long possible = CalcCombinations(n, o) - CalcNumberOfHandsWithMaxXCardsFromSuit(o, vt - 1, t, n);
        if (possible <= 0)
            return Empty;
        // vt is at least 1 here, so starting at vt both meets the forced minimum and provides the
        // winning trump.
        long winning = VoidWithTrumps(o, t, n - s - t, vt, Math.Min(o, t));
        for (int j = vt; j <= Math.Min(o, t); ++j)
        {
            for (int b = 1; b <= Math.Min(o, sb); ++b)
            {
                // The n - sb - t cards that fill the hand are the lower cards of the suit and
                // those of the other suits. Trumps are left out of them because j already fixes
                // their exact number.
                if (j < o && j + b <= o)
                    winning += CalcCardCombos(t, j, sb, b, n - sb - t, o - j - b);
            }
        }

        return new(winning, possible);
    }

    public Combinations CalcCombinationsHavingBetterCardConsiderNumOpponentCardsNotTrump(
        int opponentCardCount, int friendCardCount, int numCardsCurrentSuit, int numCardsCurrentSuitThatIsBetter, int numCardsTrump,
        int opponentCardsThatIsntTrumpSuit)
    {
        var (o, f, s, sb, t, oy) = (
            opponentCardCount, friendCardCount, numCardsCurrentSuit, numCardsCurrentSuitThatIsBetter, numCardsTrump,
            opponentCardsThatIsntTrumpSuit);
        // Leaves before the warning, so an opponent without cards logs nothing.
        if (o < 1)
            return Empty;
        g_logger.WarnIf(oy > o, "opponentCardsThatIsntTrumpSuit was higher than his card count, capping it to card count ");
        if (oy < 1)
            return CalcCombinationsHavingBetterCard(o, f, s, sb, t);
        int n = o + f;
        if (n < s + t)
            return Empty;
        // The most trumps the opponent has places for. With o = 2, t = 1 and oy = 2 it is 0, so
        // the void sum below runs over no values and only better cards of the suit can win.
        int maxT = MaxOf(o, t, oy);
        long possible = CalcNumberOfHandsWithMaxXCardsFromSuit(o, maxT, t, n);
        if (possible == 0)
            return Empty;
        long winning = VoidWithTrumps(o, t, n - s - t, 1, Math.Min(o, maxT));
        for (int a = 1; a <= Math.Min(o, sb); ++a)
        {
            // b counts trumps in this loop and may be 0, because the better card of the suit
            // already wins. They are still counted separately, so that no hand goes over maxT.
            for (int b = 0; b <= maxT; ++b)
            {
                if (a + b <= o)
                    winning += CalcCardCombos(sb, a, t, b, n - sb - t, o - a - b);
            }
        }

        return new(winning, possible);
    }

    public Combinations CalcCombinationsHavingBetterCardConsiderCurrentSuit(
        int opponentCardCount, int friendCardCount, int numCardsCurrentSuit, int numCardsCurrentSuitThatIsBetter, int numCardsTrump,
        int friendsCardsThatIsntCurrentSuit, int opponentCardsThatIsntCurrentSuit)
    {
        var (o, f, s, sb, t, fx, ox) = (
            opponentCardCount, friendCardCount, numCardsCurrentSuit, numCardsCurrentSuitThatIsBetter, numCardsTrump,
            friendsCardsThatIsntCurrentSuit, opponentCardsThatIsntCurrentSuit);
        // With no card of the suit in the pool, each card is outside it, so neither fact tells
        // anything.
        if (s == 0)
            return CalcCombinationsHavingBetterCard(o, f, 0, sb, t);
        g_logger.WarnIf(fx > f, "friendsCardsThatIsntCurrentSuit was higher than his card count, capping it to card count ");
        g_logger.WarnIf(ox > o, "opponentCardsThatIsntCurrentSuit was higher than his card count. Ignoring the fact");
        int vs = MinSuit(o, f, s, fx);
        // A friend's fact that forces nothing is dropped, and the method for the opponent's fact
        // goes on from there; that one falls back to the base case if ox is also below 1.
        if (fx < 1 || vs <= 0)
            return CalcCombinationsHavingBetterCardConsiderNumOpponentCardsNotCurrentSuit(o, f, s, sb, t, ox);
        if (ox < 1)
            return CalcCombinationsHavingBetterCardConsiderNumFriendsCardsNotCurrentSuit(o, f, s, sb, t, fx);
        int n = o + f;
        int maxS = MaxOf(o, s, ox);
        // The friend's fact sets a minimum and the opponent's a maximum; if they cross, no hand
        // fits both.
        if (o <= 0 || n < s + t || maxS < vs)
            return Empty;
        long possible = 0;
        // Sums the exact numbers of suit cards between the two bounds. With o = 2, f = 2, s = 2, t
        // = 1 and fx = ox = 1 both bounds are 1, giving 2 * 2 = 4 hands, of which 2 win if sb = 1.
        for (int a = vs; a <= maxS; ++a)
            possible += CalcCardCombos(s, a, n - s, o - a);
        if (possible == 0)
            return Empty;
        long winning = 0;
        for (int b = 1; b <= Math.Min(o, sb); ++b)
        {
            // i is the total number of suit cards, so i - b of them are lower ones. The bounds
            // keep that between 0 and s - sb and the total between vs and maxS. As vs is at least
            // 1, no void hand is added.
            for (int i = Math.Max(vs, b); i <= Math.Min(maxS, b + s - sb); ++i)
                winning += CalcCardCombos(sb, b, s - sb, i - b, n - s, o - i);
        }

        return new(winning, possible);
    }

    public Combinations CalcCombinationsHavingBetterCardConsiderTrump(
        int opponentCardCount, int friendCardCount, int numCardsCurrentSuit, int numCardsCurrentSuitThatIsBetter, int numCardsTrump,
        int friendsCardsThatIsntTrumpSuit, int opponentCardsThatIsntTrumpSuit)
    {
        var (o, f, s, sb, t, fy, oy) = (
            opponentCardCount, friendCardCount, numCardsCurrentSuit, numCardsCurrentSuitThatIsBetter, numCardsTrump,
            friendsCardsThatIsntTrumpSuit, opponentCardsThatIsntTrumpSuit);
        g_logger.WarnIf(fy > f, "friendsCardsThatIsntTrumpSuit was higher than his card count, capping it to card count ");
        g_logger.WarnIf(oy > o, "opponentCardsThatIsntTrumpSuit was higher than his card count, capping it to card count ");
        int vt = MinSuit(o, f, t, fy);
        // The same fallbacks as for the suit: each fact that does not restrict the trumps leads to
        // the method that handles the other.
        if (fy < 1 || vt <= 0)
            return CalcCombinationsHavingBetterCardConsiderNumOpponentCardsNotTrump(o, f, s, sb, t, oy);
        if (oy < 1)
            return CalcCombinationsHavingBetterCardConsiderNumFriendsCardsNotTrump(o, f, s, sb, t, fy);
        int n = o + f;
        int maxT = MaxOf(o, t, oy);
        if (o <= 0 || n < s + t || maxT < vt)
            return Empty;
        long possible = 0;
        for (int k = vt; k <= maxT; ++k)
            possible += CalcCardCombos(t, k, n - t, o - k);
        if (possible == 0)
            return Empty;
        // Both bounds on the trumps apply to void hands too, so the sum covers just the part of
        // the possible hands that lacks the suit.
        long winning = VoidWithTrumps(o, t, n - s - t, vt, Math.Min(o, maxT));
        for (int a = 1; a <= Math.Min(o, sb); ++a)
        {
            // The better card wins with any number of trumps beside it, but j must stay from vt to
            // maxT so that the hand is also among the possible ones.
            for (int j = vt; j <= maxT; ++j)
            {
                if (a + j <= o)
                    winning += CalcCardCombos(sb, a, t, j, n - sb - t, o - a - j);
            }
        }

        return new(winning, possible);
    }

    /// <summary>
    /// Takes all four facts at once and, unlike the narrower methods, the number of trumps that
    /// beat the card, so a trump may lose as it does when the card is itself a high trump. It does
    /// not hand over to another method: a fact of 0 leaves its bound at what the card counts alone
    /// require.
    /// </summary>
    public Combinations CalcCombinationsHavingBetterCard(
        int opponentCardCount, int friendCardCount, int numCardsCurrentSuit, int numCardsCurrentSuitThatIsBetter, int numCardsTrump,
        int numCardsTrumpThatIsBetter, int friendsCardsThatIsntCurrentSuit, int opponentCardsThatIsntCurrentSuit,
        int friendsCardsThatIsntTrumpSuit, int opponentCardsThatIsntTrumpSuit)
    {
        var (o, f, s, sb, t, tb, fx, ox, fy, oy) = (
            opponentCardCount, friendCardCount, numCardsCurrentSuit, numCardsCurrentSuitThatIsBetter, numCardsTrump,
            numCardsTrumpThatIsBetter, friendsCardsThatIsntCurrentSuit, opponentCardsThatIsntCurrentSuit, friendsCardsThatIsntTrumpSuit,
            opponentCardsThatIsntTrumpSuit);
        g_logger.WarnIf(fx > f, "friendsCardsThatIsntCurrentSuit was higher than his card count, capping it to card count ");
        g_logger.WarnIf(ox > o, "opponentCardsThatIsntCurrentSuit was higher than his card count. Ignoring the fact");
        g_logger.WarnIf(fy > f, "friendsCardsThatIsntTrumpSuit was higher than his card count, capping it to card count ");
        g_logger.WarnIf(oy > o, "opponentCardsThatIsntTrumpSuit was higher than his card count, capping it to card count ");
        int n = o + f;
        int rest = n - s - t;
        var (maxS, maxT) = (MaxOf(o, s, ox), MaxOf(o, t, oy));
        var (vs, vt) = (MinSuit(o, f, s, fx), MinSuit(o, f, t, fy));
        if (o < 1 || n < s + t || maxS < vs || maxT < vt)
            return Empty;
        long possible = 0;
        // a is the exact number of suit cards and j of trumps; `rest` fills the other places. If
        // vs + vt is more than o, the inner loop does not run and the count stays 0, which gives a
        // Chance of 0.
        for (int a = vs; a <= maxS; ++a)
        {
            for (int j = vt; j <= Math.Min(maxT, o - a); ++j)
                possible += CalcCardCombos(s, a, t, j, rest, o - a - j);
        }

        long winning = 0;
        // Trumps can win only if the opponent may be void, which a forced card of the suit rules
        // out.
        if (vs == 0)
        {
            for (int b = 1; b <= Math.Min(o, tb); ++b)
            {
                // i is the total number of trumps and b the beating ones, so i - b are too low to
                // win. With o = 2, f = 2, s = 1, sb = 0, t = 2, tb = 1 and no known facts, i = 1
                // and i = 2 add one hand each: 2 of 6 win.
                for (int i = Math.Max(vt, b); i <= Math.Min(maxT, b + t - tb); ++i)
                    winning += CalcCardCombos(tb, b, t - tb, i - b, rest, o - i);
            }
        }

        if (sb > 0)
        {
            for (int a = 1; a <= Math.Min(o, sb); ++a)
            {
                // c counts the lower cards of the suit. It starts at what is still missing to
                // reach vs after the a better cards, and stops when the suit total would go over
                // maxS.
                for (int c = Math.Max(vs - a, 0); c <= s - sb && a + c <= maxS; ++c)
                {
                    // The trumps need no winning card here, so j runs over the whole allowed
                    // range, limited by the places left after the suit cards.
                    for (int j = vt; j <= Math.Min(maxT, o - a - c); ++j)
                        winning += CalcCardCombos(sb, a, s - sb, c, t, j, rest, o - a - c - j);
                }
            }
        }

        return new(winning, possible);
    }

    /// <summary>
    /// Like the float methods after it, returns 0 both when no hand fits the facts and when none of
    /// those that fit can win.
    /// </summary>
    public float CalcChanceOfOpponentHavingBetterCard(
        int opponentCardCount, int friendCardCount, int numCardsCurrentSuit, int numCardsCurrentSuitThatIsBetter, int numCardsTrump) =>
        CalcCombinationsHavingBetterCard(
            opponentCardCount, friendCardCount, numCardsCurrentSuit, numCardsCurrentSuitThatIsBetter, numCardsTrump).Chance;

    public float CalcChanceOfOpponentHavingBetterCardConsiderNumFriendsCardsNotCurrentSuit(
        int opponentCardCount, int friendCardCount, int numCardsCurrentSuit, int numCardsCurrentSuitThatIsBetter, int numCardsTrump,
        int friendsCardsThatIsntCurrentSuit) =>
        CalcCombinationsHavingBetterCardConsiderNumFriendsCardsNotCurrentSuit(
            opponentCardCount, friendCardCount, numCardsCurrentSuit, numCardsCurrentSuitThatIsBetter, numCardsTrump,
            friendsCardsThatIsntCurrentSuit).Chance;

    public float CalcChanceOfOpponentHavingBetterCardConsiderNumOpponentCardsNotCurrentSuit(
        int opponentCardCount, int friendCardCount, int numCardsCurrentSuit, int numCardsCurrentSuitThatIsBetter, int numCardsTrump,
        int opponentCardsThatIsntCurrentSuit) =>
        CalcCombinationsHavingBetterCardConsiderNumOpponentCardsNotCurrentSuit(
            opponentCardCount, friendCardCount, numCardsCurrentSuit, numCardsCurrentSuitThatIsBetter, numCardsTrump,
            opponentCardsThatIsntCurrentSuit).Chance;

    public float CalcChanceOfOpponentHavingBetterCardConsiderNumFriendsCardsNotTrump(
        int opponentCardCount, int friendCardCount, int numCardsCurrentSuit, int numCardsCurrentSuitThatIsBetter, int numCardsTrump,
        int friendsCardsThatIsntTrumpSuit) =>
        CalcCombinationsHavingBetterCardConsiderNumFriendsCardsNotTrump(
            opponentCardCount, friendCardCount, numCardsCurrentSuit, numCardsCurrentSuitThatIsBetter, numCardsTrump,
            friendsCardsThatIsntTrumpSuit).Chance;

    public float CalcChanceOfOpponentHavingBetterCardConsiderNumOpponentCardsNotTrump(
        int opponentCardCount, int friendCardCount, int numCardsCurrentSuit, int numCardsCurrentSuitThatIsBetter, int numCardsTrump,
        int opponentCardsThatIsntTrumpSuit) =>
        CalcCombinationsHavingBetterCardConsiderNumOpponentCardsNotTrump(
            opponentCardCount, friendCardCount, numCardsCurrentSuit, numCardsCurrentSuitThatIsBetter, numCardsTrump,
            opponentCardsThatIsntTrumpSuit).Chance;

    public float CalcChanceOfOpponentHavingBetterCardConsiderCurrentSuit(
        int opponentCardCount, int friendCardCount, int numCardsCurrentSuit, int numCardsCurrentSuitThatIsBetter, int numCardsTrump,
        int friendsCardsThatIsntCurrentSuit, int opponentCardsThatIsntCurrentSuit) =>
        CalcCombinationsHavingBetterCardConsiderCurrentSuit(
            opponentCardCount, friendCardCount, numCardsCurrentSuit, numCardsCurrentSuitThatIsBetter, numCardsTrump,
            friendsCardsThatIsntCurrentSuit, opponentCardsThatIsntCurrentSuit).Chance;

    public float CalcChanceOfOpponentHavingBetterCardConsiderTrump(
        int opponentCardCount, int friendCardCount, int numCardsCurrentSuit, int numCardsCurrentSuitThatIsBetter, int numCardsTrump,
        int friendsCardsThatIsntTrumpSuit, int opponentCardsThatIsntTrumpSuit) =>
        CalcCombinationsHavingBetterCardConsiderTrump(
            opponentCardCount, friendCardCount, numCardsCurrentSuit, numCardsCurrentSuitThatIsBetter, numCardsTrump,
            friendsCardsThatIsntTrumpSuit, opponentCardsThatIsntTrumpSuit).Chance;

    /// <summary>
    /// The only float method that takes the number of beating trumps; the others count each trump
    /// as a winner once the opponent is void.
    /// </summary>
    public float CalcChanceOfOpponentHavingBetterCard(
        int opponentCardCount, int friendCardCount, int numCardsCurrentSuit, int numCardsCurrentSuitThatIsBetter, int numCardsTrump,
        int numCardsTrumpThatIsBetter, int friendsCardsThatIsntCurrentSuit, int opponentCardsThatIsntCurrentSuit,
        int friendsCardsThatIsntTrumpSuit, int opponentCardsThatIsntTrumpSuit) =>
        CalcCombinationsHavingBetterCard(
            opponentCardCount, friendCardCount, numCardsCurrentSuit, numCardsCurrentSuitThatIsBetter, numCardsTrump,
            numCardsTrumpThatIsBetter, friendsCardsThatIsntCurrentSuit, opponentCardsThatIsntCurrentSuit, friendsCardsThatIsntTrumpSuit,
            opponentCardsThatIsntTrumpSuit).Chance;
}
