/*
 * Builds colours, clips and draw calls in one line each for rendering tests. The drawing methods
 * extend UIRenderRig: they create a mesh or take a described one, then record it on the rig's
 * command list, with white as the colour when none is given. Screenshots taken afterwards can be
 * compared through the tolerance check.
 */
using KV.Base.MathEx.Pixel;
using KV.Base.MathEx.Sp;
using KV.Base.Text;
using KV.Graphics2;
using KV.Graphics2.Sprite;
using KV.Graphics2.Sprite.Font;
using KV.UI3.Build.Control.Util;
using KV.UI3.Render.Base;
using KV.UI3.Window;
using Ombrix.Support.UI;
using Ombrix.Vantor;

namespace KV.UI3.Render;

/// <summary>Short ways to record draws.</summary>
internal static class Sketch
{
    public const string Dialog = "Control/Window/Dialog";
    public const string Button = "Control/Button/Rectangular/Contained_Background";

    public static readonly UIColor White = Rgb(0xFFFFFF);
    public static readonly UIColor Red = Rgb(0xFF0000);
    public static readonly UIColor Green = Rgb(0x00FF00);
    public static readonly UIColor Blue = Rgb(0x0000FF);

    /// <summary>
    /// Splits 0xRRGGBB into channels and makes each linear in 16 bits; alpha is passed through
    /// unconverted. For 0xFF0000 the red byte 255 becomes 65535 and the others 0.
    /// </summary>
    public static UIColor Rgb(int rgb, ushort alpha = ushort.MaxValue) =>
        UIColor.CreateInTargetSpace(new ColorU16(Linear(rgb >> 16), Linear(rgb >> 8), Linear(rgb), alpha));

    public static DrawClipContext Clip(int x, int y, int width, int height) => new(true, PxClipRectangle.Create(x, y, width, height));

    public static MeshHandle Draw(
        this UIRenderRig rig, ISprite sprite, int x, int y, int width, int height, UIColor? color = null, DrawClipContext clip = default)
    {
        var mesh = rig.Meshes.CreateMesh(sprite);
        rig.Commands.Draw(mesh, new PxRectangle(x, y, width, height), color ?? White, clip);
        return mesh;
    }

    public static void Draw(
        this UIRenderRig rig, DescribedMesh mesh, PxRectangle area, UIColor? color = null, DrawClipContext clip = default) =>
        mesh.Draw(new UIDrawContext(rig.Commands, default), new DrawContext(area, clip), color ?? White);

    public static MeshHandle Write(
        this UIRenderRig rig, SpriteFont font, string text, int x, int y, float? sizeSp = null, UIColor? color = null,
        DrawClipContext clip = default)
    {
        // Without sizeSp the first argument is false and the size is a mere 0.
        var config = new SpriteFontConfig(sizeSp is not null, new SpValueF(sizeSp ?? 0), kerning: true);
        var mesh = rig.Meshes.CreateMesh(font, config, StringView.Create(text));
        rig.Commands.Draw(mesh, new PxPoint2(x, y), font.MeasureString(text, config), color ?? White, clip);
        return mesh;
    }

    /// <summary>
    /// Counts the bytes that differ by more than the tolerance, skipping the fourth of each pixel,
    /// so a failure reports how many are off.
    /// </summary>
    public static void AssertSamePicture(Screenshot expected, Screenshot actual, int tolerance = 1) =>
        Assert.Equal(
            0, expected.Pixels.Zip(actual.Pixels).Where((pair, i) => i % 4 < 3 && Math.Abs(pair.First - pair.Second) > tolerance).Count());

    /// <summary>
    /// The cast keeps the lowest eight bits, which is why Rgb can pass shifted values unmasked.
    /// </summary>
    private static ushort Linear(int channel) => (ushort)Math.Round(new Rgba((byte)channel / 255f, 0, 0).ToLinear().R * ushort.MaxValue);
}
