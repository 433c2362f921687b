/*
 * Carries the five counts from which both ways of counting deals work; they are set only through
 * the constructor, which refuses negative ones.
 */
namespace CardEngine.Game.Server.Model.AI;

/// <summary>The unseen cards, counted by what they could do to the card that is being judged.</summary>
internal readonly record struct TrickOddsCards
{
    public TrickOddsCards(int betterOfTheSuitLed, int worseOfTheSuitLed, int betterTrumps, int worseTrumps, int others)
    {
        // The combined bits are negative exactly when at least one count is, as the sign bit
        // survives the or.
        if ((betterOfTheSuitLed | worseOfTheSuitLed | betterTrumps | worseTrumps | others) < 0)
            throw new ArgumentOutOfRangeException(nameof(betterOfTheSuitLed), "a count of cards is never below zero");
        (BetterOfTheSuitLed, WorseOfTheSuitLed) = (betterOfTheSuitLed, worseOfTheSuitLed);
        (BetterTrumps, WorseTrumps, Others) = (betterTrumps, worseTrumps, others);
    }

    public int BetterOfTheSuitLed { get; }
    public int WorseOfTheSuitLed { get; }
    public int BetterTrumps { get; }
    public int WorseTrumps { get; }
    public int Others { get; }
    /// <summary>
    /// ChanceSomebodyCanBeat throws unless this equals the sum of the sizes of the places.
    /// </summary>
    public int Total => BetterOfTheSuitLed + WorseOfTheSuitLed + BetterTrumps + WorseTrumps + Others;
}
