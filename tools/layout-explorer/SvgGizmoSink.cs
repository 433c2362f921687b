using System.Globalization;
using System.Text;
using KV.Base.MathEx;
using KV.CardLayout.Core2.Explorer;

namespace Ombrix.LayoutExplorer;

/// <summary>
/// Collects a gizmo pass's lines and writes them as an SVG in the layout's pixels: the world's ground plane mapped back through the
/// gizmo scale, x to the right and y downward, over a dark backdrop like a scene view's.
/// </summary>
public sealed class SvgGizmoSink(float gizmoScale) : IGizmoSink
{
    public const int MarginPx = 16;
    public const string Backdrop = "#202226";

    private readonly List<Line> m_lines = [];

    public IReadOnlyList<Line> Lines => m_lines;

    public void DrawLine(Float3 from, Float3 to, GizmoColour colour) => m_lines.Add(new Line(ToPx(from), ToPx(to), colour));

    /// <summary>The SVG of every line, framed by the lines' extent and a margin; an empty pass gives an empty picture.</summary>
    public string ToSvg()
    {
        (float left, float top, float right, float bottom) = Extent();
        (string x, string y) = (Num(left - MarginPx), Num(top - MarginPx));
        (string width, string height) = (Num(right - left + (2 * MarginPx)), Num(bottom - top + (2 * MarginPx)));
        var svg = new StringBuilder()
            .Append($"""<svg xmlns="http://www.w3.org/2000/svg" width="{width}" height="{height}" viewBox="{x} {y} {width} {height}">""")
            .Append('\n')
            .Append($"""<rect x="{x}" y="{y}" width="{width}" height="{height}" fill="{Backdrop}"/>""")
            .Append('\n')
            .Append("""<g fill="none" stroke-width="1" stroke-linecap="round">""")
            .Append('\n');
        foreach (Line line in m_lines)
        {
            string ends = $"""x1="{Num(line.From.X)}" y1="{Num(line.From.Y)}" x2="{Num(line.To.X)}" y2="{Num(line.To.Y)}" """;
            svg.Append($"""<line {ends}stroke="{Rgb(line.Colour)}" stroke-opacity="{Num(Channel(line.Colour.A))}"/>""").Append('\n');
        }

        return svg.Append("</g>\n</svg>\n").ToString();
    }

    private Float2 ToPx(Float3 world) => new(world.X / gizmoScale, -world.Z / gizmoScale);

    private (float Left, float Top, float Right, float Bottom) Extent()
    {
        if (m_lines.Count == 0)
        {
            return (0, 0, 0, 0);
        }

        (float left, float top, float right, float bottom) = (float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        foreach (Line line in m_lines)
        {
            foreach (Float2 point in (ReadOnlySpan<Float2>)[line.From, line.To])
            {
                (left, top) = (Math.Min(left, point.X), Math.Min(top, point.Y));
                (right, bottom) = (Math.Max(right, point.X), Math.Max(bottom, point.Y));
            }
        }

        return (MathF.Floor(left), MathF.Floor(top), MathF.Ceiling(right), MathF.Ceiling(bottom));
    }

    private static float Channel(float value) => Math.Clamp(value, 0, 1);

    private static string Rgb(GizmoColour colour) => string.Create(CultureInfo.InvariantCulture,
        $"rgb({Byte(colour.R)},{Byte(colour.G)},{Byte(colour.B)})");

    private static int Byte(float channel) => (int)MathF.Round(Channel(channel) * 255);

    private static string Num(float value) => Math.Round(value, 2).ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>One line in the layout's pixels.</summary>
    public readonly record struct Line(Float2 From, Float2 To, GizmoColour Colour);
}
