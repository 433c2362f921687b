/*
 * Turns a particle's centre, scale and rotation into the four corners of its trimmed image and
 * adds them to a mesh as one textured rectangle. CalcCorners measures the trimmed area from the
 * middle of the whole image, scales it, then passes each corner through RotateTranslate. Emit
 * hands the corners to the builder together with the image's texture area.
 */
using KV.Graphics2.Sprite.Info.Core;
using KV.Graphics2D.Procedural.Builder;

namespace CardGame.GameFx.ParticleFx.Score;

/// <summary>A particle's quad: its whole image is centred on it, and only the trimmed part is drawn.</summary>
internal static class ParticleQuadWriter
{
    public static void Emit(ref InlineRawMeshBuilder2D builder, Float2 centrePx, float scale, float rotationRadians, in RenderImageInfo info)
    {
        CalcCorners(centrePx, scale, rotationRadians, info, out var topLeft, out var bottomLeft, out var topRight, out var bottomRight);
        builder.AddRect(topLeft, bottomLeft, topRight, bottomRight, info.TextureArea);
    }

    public static void CalcCorners(
        Float2 centrePx, float scale, float rotationRadians, in RenderImageInfo info,
        out Float2 topLeft, out Float2 bottomLeft, out Float2 topRight, out Float2 bottomRight)
    {
        var (sin, cos) = MathF.SinCos(rotationRadians);
        // The pivot stays the whole image's middle: a width of 100 with a left margin of 10 and a
        // scale of 0.5 gives (10 - 50) * 0.5 = -20.
        var x0 = (info.TrimMarginPxf.RawLeft - (info.SizePx.RawWidth * 0.5f)) * scale;
        var y0 = (info.TrimMarginPxf.RawTop - (info.SizePx.RawHeight * 0.5f)) * scale;
        var x1 = x0 + (info.TrimmedSizePxf.RawWidth * scale);
        var y1 = y0 + (info.TrimmedSizePxf.RawHeight * scale);
        topLeft = RotateTranslate(x0, y0, cos, sin, centrePx);
        bottomLeft = RotateTranslate(x0, y1, cos, sin, centrePx);
        topRight = RotateTranslate(x1, y0, cos, sin, centrePx);
        bottomRight = RotateTranslate(x1, y1, cos, sin, centrePx);
    }

    public static Float2 RotateTranslate(float lx, float ly, float cos, float sin, Float2 origin) =>
        new((lx * cos) - (ly * sin) + origin.X, (lx * sin) + (ly * cos) + origin.Y);
}
