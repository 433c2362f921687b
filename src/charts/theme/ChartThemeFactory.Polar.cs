/*
 * Builds polar charts in the theme's look, without marks or series: the grid line colour serves
 * both the track and the grid lines, and the crosshair colour marks the hovered item.
 */
using KV.Charts.UI3.Control;

namespace KV.Charts.UI3.Theme;

public sealed partial class ChartThemeFactory
{
    public PolarChart CreatePolarChart() => new(m_context)
    {
        Content = Fill,
        CapContent = m_resources.SdfCircleSprite,
        StrokeContent = m_resources.SdfLineSprite,
        Font = SmallFont,
        LabelColor = m_theme.Label,
        TrackColor = m_theme.GridLine,
        GridLineColor = m_theme.GridLine,
        LabelPlateColor = m_theme.LabelPlate,
        HoverColor = m_theme.Crosshair,
        SelectionColor = m_theme.Selection,
        TooltipPlateColor = m_theme.TooltipPlate,
        LabelSpacingDp = m_theme.LabelSpacingDp,
        TickMinSpacingDp = m_theme.TickMinSpacingDp,
        TransitionTime = m_theme.TransitionTime,
    };
}
