namespace CardGame.GameUI.Client.View.Game.Table;

/// <summary>The play area of a UI element, rebuilt at every arrange. A mutable struct: keep it in a field.</summary>
internal struct InlinePlayAreaLayout(TableSize2 extent)
{
    public TableSize2 Extent { get; } = TableCheck.Positive(extent);
    public PxSize2D DesiredSizePx { get; set; }
    public bool IsArranged { get; private set; }
    public PlayArea PlayArea { get; private set; }

    /// <summary>The play area claims no room of its own.</summary>
    public PxSize2D Measure(PxAvailableSize available) => DesiredSizePx = PxSize2D.Zero;

    public void Arrange(
        in PxAreaRectangleF viewportPx, in PxAreaRectangleF referencePx, in PxAreaRectangleF safePx, ushort densityDpi,
        ushort inputDensityDpi)
    {
        PlayArea = PlayArea.Create(Extent, viewportPx, safePx, densityDpi, referencePx, inputDensityDpi);
        IsArranged = true;
    }
}
