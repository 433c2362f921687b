using KV.UI3.Window.Control;
using KV.UI3.Window.Layout;

namespace KV.App3.Theme;

/// <summary>
/// The root of a full-screen menu: its layers over one another, the first the theme's background fill. While that fill is
/// shown in an opaque colour over the whole area, nothing of the screens below can be seen.
/// </summary>
internal sealed class FilledScreenLayout : LargestLayout, IOpaqueCover
{
    private readonly UIElement m_fill;

    public FilledScreenLayout(UIElementContext context, UIElement fill)
        : base(context)
    {
        m_fill = fill ?? throw new ArgumentNullException(nameof(fill));
        AddChild(fill);
    }

    public bool CoversOpaquely(PxSize2D areaPx) =>
        Visibility == ItemVisibility.Visible && m_fill.Visibility == ItemVisibility.Visible && m_fill is ImageBase { Color.IsOpaque: true }
        && m_fill.RenderSizePx.Width >= areaPx.Width && m_fill.RenderSizePx.Height >= areaPx.Height;
}
