namespace Ombrix.Art.Cards;

/// <summary>The colours that a figure wears.</summary>
internal sealed record Livery(uint Robe, uint Lining, uint Gold, uint Hair, uint Skin, uint Steel = 0xFFD3DAE4, uint Leaf = 0xFF3F8A4C)
{
    public const uint Linen = 0xFFFFFDF6;
}

/// <summary>Paints the parts of a figure: flat inside a line of ink when it has one, or else modelled with light and shade.</summary>
internal sealed class Brush(Easel easel, Livery livery, uint? ink = null)
{
    public Easel Easel => easel;

    public Livery Livery => livery;

    public bool IsShaded => ink is null;

    public uint EdgeOf(uint color) => ink ?? color.Darker(0.62f);

    public void Shape(string outline, uint color) => Shape(Shapes.Svg(outline), color);

    public void Shape(SKPath shape, uint color)
    {
        SKRect box = shape.TightBounds;
        if (IsShaded)
        {
            float blur = Math.Min(2, Math.Min(box.Width, box.Height) / 10);
            easel.Shadow(shape, 0x58200C10, blur, blur * 0.8f);
        }

        easel.Fill(shape, IsShaded ? Modelled(box, color) : color);
        easel.Stroke(shape, EdgeOf(color), IsShaded ? 0.9f : 1.5f);
    }

    /// <summary>A crease or strand on something of the given colour.</summary>
    public void Line(string line, uint on, float width = 1) => easel.Stroke(Shapes.Svg(line), ink ?? on.Darker(0.5f), width);

    /// <summary>A soft patch of light or shade, which a flat style leaves out.</summary>
    public void Haze(SKPath shape, uint color, float blur)
    {
        if (IsShaded)
        {
            easel.Shadow(shape, color, blur);
        }
    }

    /// <summary>A ribbon along a line, with a motif repeated on it.</summary>
    public void Band(string line, uint color, float width, float spacing = 0, Action? motif = null)
    {
        SKPath path = Shapes.Svg(line);
        easel.Stroke(path, EdgeOf(color), width + (IsShaded ? 1.6f : 2.8f));
        easel.Stroke(path, IsShaded ? color.Darker(0.12f) : color, width);
        if (IsShaded)
        {
            easel.Stroke(path, color.Lighter(0.15f), width * 0.55f);
        }

        if (motif is not null)
        {
            easel.Along(path, spacing, motif);
        }
    }

    public void Bead(float x, float y, float radius, uint color)
    {
        SKPath bead = Shapes.Circle(x, y, radius);
        easel.Stroke(bead, EdgeOf(color), IsShaded ? 1.1f : 2);
        (float, uint)[] fromGlint = [(0, color.Lighter(0.75f)), (radius * 0.6f, color), (radius * 1.5f, color.Darker(0.3f))];
        easel.Fill(bead, IsShaded ? Ink.Radial(x - radius / 3, y - radius / 3, fromGlint) : color);
    }

    private static Ink Modelled(SKRect box, uint color) => Ink.Linear(
        new(box.Left + box.Width / 4, box.Top),
        new(box.Right - box.Width / 4, box.Bottom),
        (0, color.Lighter(0.26f)), (0.45f, color), (1, color.Darker(0.22f)));
}
