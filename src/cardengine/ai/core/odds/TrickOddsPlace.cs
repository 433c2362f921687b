namespace CardEngine.Game.Server.Model.AI;

/// <summary>A hand, or the deck, that holds unseen cards.</summary>
/// <param name="CanBeatTheCard">It plays to the trick after the card that is being judged.</param>
internal readonly record struct TrickOddsPlace(int Size, bool IsOutOfTheSuitLed, bool IsOutOfTrumps, bool CanBeatTheCard)
{
    public int Size { get; } = Size >= 0
        ? Size
        : throw new ArgumentOutOfRangeException("size", Size, "a place holds no fewer than no cards");
}
