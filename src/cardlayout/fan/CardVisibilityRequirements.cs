namespace KV.CardLayout.Core2.Cards;

/// <summary>What must stay in view of a covered card: a strip to click on, and its corner symbol, given as fractions of the card.</summary>
public readonly record struct CardVisibilityRequirements(
    DpSize1DF MinClickWidth, DpSize1DF MinClickExtent, float SymbolWidthFraction, float SymbolHeightFraction)
{
    public const int RegionCount = 2;

    internal bool AllFinite =>
        float.IsFinite(MinClickWidth.RawValue) && float.IsFinite(MinClickExtent.RawValue)
        && float.IsFinite(SymbolWidthFraction) && float.IsFinite(SymbolHeightFraction);

    /// <summary>Writes the regions, the symbol's first, and returns how many there are.</summary>
    internal int Resolve(
        float minClickWidthPx, float minClickExtentPx, float cardLengthAlongBand, float cardExtentAcrossBand,
        Span<CardVisibility.Region> regions)
    {
        if (regions.Length < RegionCount)
        {
            return 0;
        }

        int count = 0;
        if (Math.Clamp(SymbolWidthFraction, 0, 1) * cardLengthAlongBand is > 0 and float widthPx)
        {
            regions[count++] =
                new(PxSize1DF.Create(widthPx), 0, Math.Clamp(SymbolHeightFraction, 0, 1), Anchored: true, VisibilityDriver.Symbol);
        }

        if (MinClickWidth.RawValue > 0)
        {
            float height = cardExtentAcrossBand > 0 ? minClickExtentPx / cardExtentAcrossBand : 1;
            regions[count++] = new(PxSize1DF.Create(minClickWidthPx), 0, height, Anchored: false, VisibilityDriver.Click);
        }

        return count;
    }

    public override string ToString() => $"click {MinClickWidth} x {MinClickExtent} symbol {SymbolWidthFraction} x {SymbolHeightFraction}";
}
