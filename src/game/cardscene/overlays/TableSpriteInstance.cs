/*
 * Places an image on the table by its centre and full size, and works out which part of that
 * rectangle a trimmed image really covers.
 */
using KV.Graphics2.Sprite;
using KV.Graphics2.Sprite.Info.Core;

namespace CardGame.GameFx.Scene;

/// <summary>An upright image that lies flat on the table, in world metres.</summary>
public readonly record struct TableSpriteInstance
{
    public TableSpriteInstance(IImageSprite sprite, UIColor color, in Float3 centre, Float2 size)
    {
        SceneCheck.InRange(SceneCheck.IsPositive(size.X) && SceneCheck.IsPositive(size.Y), size, "a sprite has a size");
        ArgumentNullException.ThrowIfNull(sprite);
        (Sprite, Color, Centre, Size) = (sprite, color, centre, size);
    }

    public IImageSprite? Sprite { get; }
    public UIColor Color { get; }
    public Float3 Centre { get; }
    public Float2 Size { get; }
    /// <summary>
    /// The constructor refuses a null sprite, so a null one marks a default value.
    /// </summary>
    public bool IsDefault => Sprite is null;

    /// <summary>The corners of the part of the full rectangle that the trimmed image covers.</summary>
    public static void GetCorners(
        in RenderImageInfo image, in Float3 centre, Float2 size,
        out Float3 bottomLeft, out Float3 topLeft, out Float3 topRight, out Float3 bottomRight)
    {
        // Metres per pixel come from the full image size, and the trim margins then pull each side
        // inward. A 200 by 100 px image drawn 2 by 1 m has 0.01 m per pixel, so a left margin of
        // 10 px moves the left side from 1 m to 0.9 m left of the centre.
        var (perPx, trim) = (size / new Float2(image.SizePx.RawWidth, image.SizePx.RawHeight), image.TrimMarginPxf);
        var min = centre.XY - (size / 2) + (perPx * new Float2(trim.RawLeft, trim.RawBottom));
        var max = centre.XY + (size / 2) - (perPx * new Float2(trim.RawRight, trim.RawTop));
        (bottomLeft, topLeft) = (new(min.X, min.Y, centre.Z), new(min.X, max.Y, centre.Z));
        (topRight, bottomRight) = (new(max.X, max.Y, centre.Z), new(max.X, min.Y, centre.Z));
    }
}
