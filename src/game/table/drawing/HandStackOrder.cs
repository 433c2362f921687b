using CardGame.GameFx;

namespace CardGame.GameUI.Client.View.Game.Table;

/// <summary>How the cards of the player's hand overlap, and in which order they flip. Cards are numbered across the rows.</summary>
internal static class HandStackOrder
{
    /// <summary>Also checks that the output has room for every card.</summary>
    public static int TotalCards(ReadOnlySpan<int> rowCounts, ReadOnlySpan<int> rOutput)
    {
        int total = 0;
        foreach (int count in rowCounts)
        {
            SceneCheck.InRange(count >= 0, count, "a row cannot hold a negative number of cards", nameof(rowCounts));
            total += count;
        }

        return rOutput.Length >= total ? total : throw new ArgumentException($"needs room for {total} cards", nameof(rOutput));
    }

    /// <summary>A higher index lies on top: a row's last card when it is face up, its first when it is face down.</summary>
    public static int StackIndex(int slotIndex, int cardCount, bool faceDown)
    {
        SceneCheck.InRange(cardCount >= 1, cardCount, "an empty hand has no stack to be placed in");
        if ((uint)slotIndex >= cardCount)
            throw new ArgumentOutOfRangeException(nameof(slotIndex), slotIndex, $"must be in [0, {cardCount})");
        return faceDown ? cardCount - 1 - slotIndex : slotIndex;
    }

    public static void ResolveDepth(ReadOnlySpan<int> rowCounts, bool faceDown, Span<int> rDepthIndex)
    {
        TotalCards(rowCounts, rDepthIndex);
        int start = 0;
        foreach (int count in rowCounts)
        {
            for (int slot = 0; slot < count; slot++)
                rDepthIndex[start + slot] = start + StackIndex(slot, count, faceDown);
            start += count;
        }
    }

    /// <summary>Lets the cards keep their earlier depth indices (negative for none) for as long as their order holds.</summary>
    public static void KeepLatchedSeats(ReadOnlySpan<int> latchedSeats, Span<int> rDepthIndex)
    {
        if (latchedSeats.Length < rDepthIndex.Length)
            return;

        for (int card = 0; card < rDepthIndex.Length; card++)
        {
            if (latchedSeats[card] < 0)
                return;

            for (int other = 0; other < card; other++)
            {
                if (latchedSeats[card].CompareTo(latchedSeats[other]) != rDepthIndex[card].CompareTo(rDepthIndex[other]))
                    return;
            }
        }

        latchedSeats[..rDepthIndex.Length].CopyTo(rDepthIndex);
    }

    /// <summary>Gives each card the step at which it flips. Narrow rows are spread over the columns of the widest.</summary>
    public static void ResolveFlipRipple(ReadOnlySpan<int> rowCounts, bool faceDownDestination, Span<int> rRipple)
    {
        TotalCards(rowCounts, rRipple);
        int lastStep = 0;
        foreach (int count in rowCounts)
            lastStep = Math.Max(lastStep, count - 1);

        int card = 0;
        foreach (int count in rowCounts)
        {
            for (int slot = 0; slot < count; slot++)
            {
                int step = count == 1 ? lastStep / 2 : (int)MathF.Round((float)(slot * lastStep) / (count - 1), MidpointRounding.ToEven);
                rRipple[card++] = faceDownDestination ? lastStep - step : step;
            }
        }
    }
}
