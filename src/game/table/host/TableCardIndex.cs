using KV.Generated;

namespace CardGame.GameUI.Client.View.Game.Table;

/// <summary>
/// The corner index that every card of the player's hand keeps in view: the largest that a face of the card set draws, so that the
/// rank and suit can be read whichever design and face the player chose. The clickable strip alone is measured for the pointer, not
/// for the card, and leaves the suit under the next row once the table is laid out at a density above the pointer's.
/// </summary>
internal static class TableCardIndex
{
    /// <summary>How far the index reaches from the card's left edge, as a fraction of its width.</summary>
    public static float WidthFraction { get; } = Largest(static box => box.Right) / CardSet.CardWidth;

    /// <summary>How far the index reaches down from the card's top edge, as a fraction of its height.</summary>
    public static float HeightFraction { get; } = Largest(static box => box.Bottom) / CardSet.CardHeight;

    // A joker's index is a word down its side; the height of a suit's index shows its first letters, which tell the jokers apart.
    private static int Largest(Func<CardSet.IndexBoxInfo, int> edge)
    {
        int largest = 0;
        foreach (var theme in CardSet.Themes)
        {
            foreach (var box in (ReadOnlySpan<CardSet.IndexBoxInfo?>)[theme.IndexBox, theme.LargeGlyph?.IndexBox])
                largest = box is { } index ? Math.Max(largest, edge(index)) : largest;
        }

        return largest;
    }
}
