/*
 * Counts hands with the combination count its caller passes in. The base is a product for a suit
 * and the rest; the capped count sums such products, and the count above the cap is all hands less
 * the capped ones.
 */
namespace CardEngine.Game.Server.Model.AI;

/// <summary>A count of the ways to choose m of n cards, rounded as its owner rounds it.</summary>
internal interface ICombinationCounter
{
    long CalcCombinations(int n, int m);
}

/// <summary>The hand counts that both hand counters build on, each with its own combination count.</summary>
internal static class HandCounting
{
    public static long RedBlackHands<TCounter>(
        TCounter counter, int desiredRedCards, int desiredBlackCards, int totalRedCards, int totalBlackCards)
        where TCounter : ICombinationCounter =>
        desiredRedCards > totalRedCards || desiredBlackCards > totalBlackCards
            ? 0
            : counter.CalcCombinations(totalRedCards, desiredRedCards) * counter.CalcCombinations(totalBlackCards, desiredBlackCards);

    public static long HandsWithMaxXCardsFromSuit<TCounter>(
        TCounter counter, int cardsInHand, int maxCardsFromSuit, int totalCardsInSuit, int totalCards)
        where TCounter : ICombinationCounter
    {
        // The cap cannot bind here, so all hands count. Past this test k stays below cardsInHand,
        // and a cap of -1 leaves the loop empty and gives 0.
        if (maxCardsFromSuit >= cardsInHand || maxCardsFromSuit == totalCardsInSuit)
            return counter.CalcCombinations(totalCards, cardsInHand);
        long sum = 0;
        for (int k = 0; k <= maxCardsFromSuit; ++k)
            sum += RedBlackHands(counter, k, cardsInHand - k, totalCardsInSuit, totalCards - totalCardsInSuit);
        return sum;
    }

    /// <summary>
    /// With 3 of 10 cards, 4 in the suit and a cap of 1, this is 120 - (20 + 60) = 40.
    /// </summary>
    public static long HandsWithGreaterThanXCardsFromSuit<TCounter>(
        TCounter counter, int cardsInHand, int maxCardsFromSuit, int totalCardsInSuit, int totalCards)
        where TCounter : ICombinationCounter =>
        counter.CalcCombinations(totalCards, cardsInHand)
        - HandsWithMaxXCardsFromSuit(counter, cardsInHand, maxCardsFromSuit, totalCardsInSuit, totalCards);
}
