/*
 * Counts deals by recursion for ChanceSomebodyCanBeat when the inclusion and exclusion count
 * declines the places. CountPlaceByPlace needs m_places to be prepared already; it readies the
 * memo and starts Count at the first place. Count tries each split of the unseen cards for a
 * place, weighs it by the number of ways to draw it and passes the remainder on. The memo, its
 * stamp and the card counts are instance state, so one instance can run only one count at a time.
 */
namespace CardEngine.Game.Server.Model.AI;

// The count that serves any voids: it deals to one place after another, and remembers each sub-deal.
internal sealed partial class TrickOdds
{
    /// <summary>
    /// Pascal's triangle, where g_choose[5, 2] is 10. Entries with k above n stay zero.
    /// </summary>
    private static readonly double[,] g_choose = BuildBinomials();

    private (double All, double Safe, long Stamp)[] m_memo = [];
    private long m_stamp;
    private TrickOddsCards m_cards;

    private static double[,] BuildBinomials()
    {
        double[,] choose = new double[MostCardsInAPack + 1, MostCardsInAPack + 1];
        for (int n = 0; n <= MostCardsInAPack; ++n)
        {
            choose[n, 0] = 1;
            for (int k = 1; k <= n; ++k)
                choose[n, k] = choose[n - 1, k - 1] + choose[n - 1, k];
        }

        return choose;
    }

    private static bool Fits(TrickOddsPlace place, int suitLed, int trumps) =>
        !(place.IsOutOfTheSuitLed && suitLed > 0) && !(place.IsOutOfTrumps && trumps > 0);

    /// <summary>
    /// A worse card of the suit led must be played before any trump, so better trumps count only
    /// when the place has no card of that suit.
    /// </summary>
    private static bool Beats(TrickOddsPlace place, int betterLed, int worseLed, int betterTrumps) =>
        place.CanBeatTheCard && (betterLed > 0 || (worseLed == 0 && betterTrumps > 0));

    private (double All, double Safe) CountPlaceByPlace(TrickOddsCards cards)
    {
        PrepareMemo(cards);
        return Count(0, cards.BetterOfTheSuitLed, cards.WorseOfTheSuitLed, cards.BetterTrumps, cards.WorseTrumps, cards.Others);
    }

    /// <summary>Makes room for every sub-deal of these cards, and forgets those of the last call.</summary>
    private void PrepareMemo(TrickOddsCards cards)
    {
        // Must be set before SlotOf is called, which takes its dimensions from these counts.
        m_cards = cards;
        // A new stamp makes the old entries stale without clearing them. It is at least 1 here, so
        // the zeroed entries of a new array never match.
        ++m_stamp;
        // The first slot of the place after the last equals the number of slots needed.
        int slots = SlotOf(m_places.Count, 0, 0, 0, 0);
        if (m_memo.Length < slots)
            m_memo = new (double, double, long)[slots];
    }

    private int SlotOf(int place, int betterLed, int worseLed, int betterTrumps, int worseTrumps)
    {
        // Each count is a digit whose base is its full number plus one. With 2 better and 1 worse
        // of the suit led and no trumps, place 1 with one of each left gets (1 * 3 + 1) * 2 + 1 =
        // 9. The other cards need no digit, since the sizes of the places still to fill settle
        // their number.
        int slot = (place * (m_cards.BetterOfTheSuitLed + 1)) + betterLed;
        slot = (slot * (m_cards.WorseOfTheSuitLed + 1)) + worseLed;
        slot = (slot * (m_cards.BetterTrumps + 1)) + betterTrumps;
        return (slot * (m_cards.WorseTrumps + 1)) + worseTrumps;
    }

    private (double All, double Safe) Count(int index, int betterLed, int worseLed, int betterTrumps, int worseTrumps, int others)
    {
        var place = m_places[index];
        // The last place takes whatever is left, which is one deal, or none if a void forbids it.
        if (index == m_places.Count - 1)
            return Fits(place, betterLed + worseLed, betterTrumps + worseTrumps)
                ? (1, Beats(place, betterLed, worseLed, betterTrumps) ? 0 : 1)
                : (0, 0);

        ref var memo = ref m_memo[SlotOf(index, betterLed, worseLed, betterTrumps, worseTrumps)];
        if (memo.Stamp == m_stamp)
            return (memo.All, memo.Safe);

        // The reference stays valid because the array is replaced only in PrepareMemo, and deeper
        // calls use slots of later places.
        memo = (0, 0, m_stamp);
        int mostLed = place.IsOutOfTheSuitLed ? 0 : place.Size;
        for (int highLed = 0; highLed <= Math.Min(betterLed, mostLed); ++highLed)
        {
            for (int lowLed = 0; lowLed <= Math.Min(worseLed, mostLed - highLed); ++lowLed)
            {
                int room = place.Size - highLed - lowLed;
                int mostTrumps = place.IsOutOfTrumps ? 0 : room;
                double ledWays = g_choose[betterLed, highLed] * g_choose[worseLed, lowLed];
                for (int high = 0; high <= Math.Min(betterTrumps, mostTrumps); ++high)
                {
                    // The other cards can fill only so much: with room for 5, 1 better trump and 2
                    // others, at least 2 worse trumps are needed.
                    for (int low = Math.Max(room - high - others, 0); low <= Math.Min(worseTrumps, mostTrumps - high); ++low)
                    {
                        int rest = room - high - low;
                        double ways = ledWays * g_choose[betterTrumps, high] * g_choose[worseTrumps, low] * g_choose[others, rest];
                        var (all, safe) =
                            Count(index + 1, betterLed - highLed, worseLed - lowLed, betterTrumps - high, worseTrumps - low, others - rest);
                        memo.All += ways * all;
                        // A split that beats the card counts in All only. If a beating place and a
                        // harmless one hold one card each, from one better card of the suit led
                        // and one other, All is 2 and Safe 1, so the chance is a half.
                        memo.Safe += Beats(place, highLed, lowLed, high) ? 0 : ways * safe;
                    }
                }
            }
        }

        return (memo.All, memo.Safe);
    }
}
