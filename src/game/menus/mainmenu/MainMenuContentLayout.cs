/*
 * Places two children, details and menu, side by side or one above the other, by comparing height
 * with width. Measuring takes the menu first, since its desired width decides what is left for the
 * details. Arranging then reads the menu's desired size from that pass, so a measure must come
 * before it.
 */
namespace CardGame.Modern.MainMenu;

/// <summary>
/// The menu pages at the right of the details, which fill the rest; in a window taller than wide, the details fill its upper
/// half and the pages stand centred under them, so that neither is squeezed into a narrow column.
/// </summary>
internal sealed class MainMenuContentLayout : BasicLayout
{
    private readonly UIElement m_details;
    private readonly UIElement m_menu;

    public MainMenuContentLayout(UIElementContext context, UIElement details, UIElement menu)
        : base(context)
    {
        m_details = details ?? throw new ArgumentNullException(nameof(details));
        m_menu = menu ?? throw new ArgumentNullException(nameof(menu));
        AddChild(details);
        AddChild(menu);
    }

    /// <summary>
    /// A square window, or one with an unbounded side, is not tall and gets the side-by-side
    /// layout.
    /// </summary>
    public static bool IsTall(PxAvailableSize availableSizePx) =>
        availableSizePx.Width.IsNormal && availableSizePx.Height.IsNormal && availableSizePx.RawHeight > availableSizePx.RawWidth;

    protected override PxSize2D MeasureOverride(PxAvailableSize availableSizePx)
    {
        m_menu.Measure(availableSizePx);
        var menu = m_menu.DesiredSizePx;
        if (IsTall(availableSizePx))
        {
            m_details.Measure(new PxAvailableSize(availableSizePx.Width, PxAvailableSize1D.Create((int)(availableSizePx.RawHeight / 2))));
            return PxSize2D.Create((int)availableSizePx.RawWidth, (int)availableSizePx.RawHeight);
        }

        // With an unbounded width there is nothing to subtract from, so the details are measured
        // with the same space as the menu.
        var rest = availableSizePx.Width.IsNormal
            ? new PxAvailableSize(PxAvailableSize1D.Create((int)Math.Max(availableSizePx.RawWidth - menu.Width.RawValue, 0)), availableSizePx.Height)
            : availableSizePx;
        m_details.Measure(rest);
        var details = m_details.DesiredSizePx;
        return PxSize2D.Create(details.Width.RawValue + menu.Width.RawValue, Math.Max(details.Height.RawValue, menu.Height.RawValue));
    }

    protected override PxSize2D ArrangeOverride(PxSize2D finalSizePx)
    {
        var menu = m_menu.DesiredSizePx;
        var (width, height) = (finalSizePx.Width.RawValue, finalSizePx.Height.RawValue);
        if (height > width)
        {
            // An odd height gives its spare pixel to the menu: 600 x 1001 leaves 500 for the
            // details and 501 below. A menu 400 wide then starts at x = 100.
            int half = height / 2;
            int menuWidth = Math.Min(menu.Width.RawValue, width);
            m_details.Arrange(new(PxPoint2.Zero, PxSize2D.Create(width, half)));
            m_menu.Arrange(new(PxPoint2.Create((width - menuWidth) / 2, half), PxSize2D.Create(menuWidth, Math.Min(menu.Height.RawValue, height - half))));
            return finalSizePx;
        }

        // A menu wider than the window leaves the details a width of 0 and is itself cut to the
        // window's width.
        int detailsWidth = Math.Max(width - menu.Width.RawValue, 0);
        m_details.Arrange(new(PxPoint2.Zero, PxSize2D.Create(detailsWidth, height)));
        m_menu.Arrange(new(PxPoint2.Create(detailsWidth, 0), PxSize2D.Create(width - detailsWidth, height)));
        return finalSizePx;
    }
}
