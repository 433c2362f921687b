/*
 * Sizes the deck as a single card turned to its facing, and derives the card's drawing position
 * from the arranged rectangle. The footprint is computed from CardDp and Facing on each read, so
 * both setters note the old size before they change anything.
 */
namespace KV.CardLayout.Core2.Scene;

/// <summary>The undealt deck: one card lying on the table.</summary>
internal sealed class Deck(LayoutContext context, DpSize2DF cardDp) : SizedLeafElement(context)
{
    public DpSize2DF CardDp
    {
        get;
        set
        {
            PxSize2D oldSizePx = LeafSizePx;
            field = value;
            OnLeafSizeChanged(oldSizePx);
        }
    } = cardDp;

    private LayoutOrientation m_facing;

    public LayoutOrientation Facing
    {
        get => m_facing;
        set
        {
            // A turn can swap width and height, so the leaf size is reported as well as the
            // arrange value.
            PxSize2D oldSizePx = LeafSizePx;
            SetArrangeValue(ref m_facing, value);
            OnLeafSizeChanged(oldSizePx);
        }
    }

    /// <summary>
    /// Taken at Rot0, so it stays the same however the deck is turned.
    /// </summary>
    public PxSize1D CardLengthPx => FootprintPx(LayoutOrientation.Rot0).Width;

    public override PxSize2D LeafSizePx => FootprintPx(Facing);

    /// <summary>In the scene's coordinates; the default position while the deck has no current rectangle.</summary>
    public DrawPosition DrawPositionPx =>
        !IsDirty && RenderSizePx is { RawWidth: > 0, RawHeight: > 0 } ? DrawPositionIn(Facing, ContentRectPx) : default;

    public static DrawPosition DrawPositionIn(LayoutOrientation facing, in PxRectangle rectPx) => Pile.CardDraw(facing, rectPx);

    public PxSize2D FootprintPx(LayoutOrientation facing) =>
        LayoutOrientationUtil.FromNeutral(Context.UnitConverter.ToPxSize2D(CardDp), facing);
}
