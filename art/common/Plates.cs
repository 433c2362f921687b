using static Ombrix.Art.Common.Palette;

namespace Ombrix.Art.Common;

/// <summary>The surfaces of buttons and panels.</summary>
internal static class Plates
{
    /// <summary>Fills a rounded box and gives it an edge that is a whole number of pixels wide.</summary>
    public static void Plate(this Easel easel, SKRect area, float radius, Ink face, Ink edge, float edgeWidth = 1)
    {
        float width = easel.Snap(edgeWidth);
        easel.Fill(Shapes.Box(area, radius), edge);
        easel.Fill(Shapes.Box(SKRect.Inflate(area, -width, -width), Math.Max(radius - width, 0)), face);
    }

    /// <summary>A sapphire button with a brass rim and a shadow. Its shading is level at half height, where a button stretches.</summary>
    public static void Button(this Easel easel, SKRect area, float radius)
    {
        Ink face = Shading(area, SapphireLight, Sapphire, SapphireDark);
        easel.Shadow(Shapes.Box(area, radius), Shadow, blur: 1.1f, drop: 1);
        easel.Plate(area, radius, face, BrassRim(area));

        float rim = easel.Snap(1);
        SKPath inside = Shapes.Box(SKRect.Inflate(area, -rim, -rim), radius - rim);
        easel.Fill(inside.Op(inside.Placed(0, rim), SKPathOp.Difference), 0x48FFFFFF);
    }

    public static Ink BrassRim(SKRect area) => Shading(area, BrassLight, Brass, BrassDark);

    private static Ink Shading(SKRect area, uint top, uint middle, uint bottom) =>
        Ink.Vertical((area.Top, top), (area.MidY - 1.5f, middle), (area.MidY + 1.5f, middle), (area.Bottom, bottom));
}
