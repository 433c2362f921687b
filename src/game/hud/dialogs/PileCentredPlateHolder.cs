namespace CardGame.GameUI.Client.View.Game.Ui3Overlay;

/// <summary>Centres a plate in its area less a reserve, which the HUD's root panel sets so that the plate lies over the pile.</summary>
internal sealed class PileCentredPlateHolder : ComplexStackLayout
{
    private static readonly LayoutLength g_starLength = new(LayoutUnitType.Star);

    private readonly ComplexStackLayout m_row;
    private readonly UIElement m_plate;
    private PxThickness m_reservePx;

    public PileCentredPlateHolder(UIElementContext context, UIElement plate)
        : base(context)
    {
        ArgumentNullException.ThrowIfNull(plate);
        m_plate = plate;
        m_row = new ComplexStackLayout(context) { Orientation = LayoutOrientation.Horizontal }.Stretched();
        m_row.Holding(new Image(context), plate, new Image(context));
        Orientation = LayoutOrientation.Vertical;
        this.Stretched().Holding(new Image(context), m_row, new Image(context));
        ApplyReserve();
    }

    public PxSize2D PlateSizePx => m_plate.DesiredSizePx;

    /// <summary>The size of what the plate holds, centred on it: its title and its buttons lie inside.</summary>
    public PxSize2D ContentSizePx => m_plate is ContentControl { Content: { } content } ? content.DesiredSizePx : m_plate.DesiredSizePx;

    public UIElement Plate => m_plate;

    public void SetReservePx(in PxThickness reservePx)
    {
        if (reservePx == m_reservePx)
            return;

        m_reservePx = reservePx;
        ApplyReserve();
    }

    private static void SetLengths(ComplexStackLayout stack, int nearPx, int farPx)
    {
        stack.ClearLayoutLengths();
        stack.PushLayoutLength(new LayoutLength(LayoutUnitType.Px, nearPx));
        stack.PushLayoutLength(g_starLength);
        stack.PushLayoutLength(new LayoutLength(LayoutUnitType.Px, farPx));
    }

    private void ApplyReserve()
    {
        SetLengths(this, m_reservePx.RawTop, m_reservePx.RawBottom);
        SetLengths(m_row, m_reservePx.RawLeft, m_reservePx.RawRight);
    }
}
