/*
 * Keeps a fixed-size box for a seat's dealer icon and passes size, measuring and arranging
 * straight to it, so the box holds the only copy of the size.
 */
namespace KV.CardLayout.Core2.Scene;

public enum TableIconKind : byte
{
    Dealer = 0,
}

/// <summary>The icons that belong to one seat.</summary>
internal sealed record TableSeatIcons
{
    public TableSeatIcons(LayoutContext context, DpSize2DF sizeDp) => Dealer = new FixedBoxElement(context, sizeDp);

    public FixedBoxElement Dealer { get; }

    public DpSize2DF SizeDp { get => Dealer.BoxDp; set => Dealer.BoxDp = value; }

    /// <summary>
    /// A kind without a box, such as a number cast to the enum, throws rather than returning null.
    /// </summary>
    public FixedBoxElement this[TableIconKind kind] =>
        kind == TableIconKind.Dealer ? Dealer : throw new ArgumentOutOfRangeException(nameof(kind), kind, "not a table icon");

    public void Measure(PxAvailableSize roomPx) => Dealer.Measure(roomPx);

    public void Arrange(PxRectangle rectPx) => Dealer.Arrange(rectPx);
}
