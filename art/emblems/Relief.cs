using static Ombrix.Art.Common.Palette;

namespace Ombrix.Art.Emblems;

/// <summary>Gives flat outlines the body of struck metal and enamel.</summary>
internal static class Relief
{
    private const uint Contour = 0xFF0B1020;

    /// <summary>A shape with a dark contour and a bevel, standing above its shadow.</summary>
    public static void Raised(this Easel easel, SKPath shape, Finish finish, float depth = 0.6f)
    {
        easel.Shadow(shape, Shadow, depth * 1.2f, depth * 1.6f);
        easel.Stroke(shape, Contour, depth * 1.6f);
        easel.Bevelled(shape, finish, depth);
    }

    public static void Bevelled(this Easel easel, SKPath shape, Finish finish, float depth = 0.6f)
    {
        easel.Fill(shape, finish.Over(shape.TightBounds));
        Edge(depth, 0x80FFFFFF);
        Edge(-depth, 0x48000000);

        void Edge(float shift, uint color)
        {
            using var state = new SKAutoCanvasRestore(easel.Canvas);
            easel.Canvas.ClipPath(shape.Placed(shift / 2, shift), SKClipOperation.Difference, antialias: true);
            easel.Fill(shape, color);
        }
    }

    /// <summary>An enamel disc sunk into a metal rim.</summary>
    public static void Coin(this Easel easel, float x, float y, float radius, Finish face, Finish rim, float rimWidth)
    {
        SKPath inside = Shapes.Circle(x, y, radius - rimWidth);
        easel.Bevelled(Shapes.Circle(x, y, radius), rim, rimWidth / 4);
        easel.Fill(inside, Ink.Radial(x, y - radius * 0.5f, (0, face.Light), (radius * 0.8f, face.Middle), (radius * 1.5f, face.Dark)));
        easel.Stroke(inside, 0x70000000, rimWidth / 4);
    }

    /// <summary>A small playing card with one large pip, leaning about its foot.</summary>
    public static void SmallCard(this Easel easel, float x, float y, float height, float lean, SKPath? pip = null, uint color = NightDark)
    {
        SKPath card = Shapes.Box(x - height * 0.36f, y - height / 2, x + height * 0.36f, y + height / 2, height * 0.09f);
        easel.Transformed(SKMatrix.CreateRotationDegrees(lean, x, y + height * 0.6f), () =>
        {
            easel.Raised(card, Finish.Pearl, height / 50);
            if (pip is not null)
            {
                easel.Fill(pip.At(x, y, height * 0.5f), color);
            }
        });
    }

    /// <summary>Three cards with an ace of spades on top.</summary>
    public static void CardFan(this Easel easel, float x, float y, float height)
    {
        easel.SmallCard(x, y, height, -24, Symbols.Diamond, Finish.Red.Middle);
        easel.SmallCard(x, y, height, 24, Symbols.Heart, Finish.Red.Middle);
        easel.SmallCard(x, y - height * 0.04f, height, 0, Symbols.Spade);
    }
}
