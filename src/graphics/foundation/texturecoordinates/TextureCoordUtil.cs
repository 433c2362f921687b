/*
 * Scales pixel positions by the reciprocal of the texture size. The public methods all end in Map,
 * either directly or through MapUpsideDown, which first counts y from the bottom instead of the
 * top. Rectangles and nine-slices are put together from mapped corner points, so they follow the
 * same rules for direction and for empty textures.
 */
using KV.Graphics2.UI;

namespace KV.Graphics2.TextureCoordinates;

/// <summary>Maps pixel edges, counted from a texture's top left, to texture coordinates. In the upside-down forms v runs upward.</summary>
internal static class TextureCoordUtil
{
    public static Float2 CalcTextureCoord(PxExtent2D textureSize, PxPoint2 pointPx) => Map(textureSize, pointPx.RawX, pointPx.RawY);

    public static Float2 CalcTextureCoordUpsideDown(PxExtent2D textureSize, PxPoint2 pointPx) =>
        MapUpsideDown(textureSize, pointPx.RawX, pointPx.RawY);

    public static RectangleTextureCoord CalcTextureCoordRectangle(PxExtent2D textureSize, PxRectangleU textureArea) => ToRectangle(
        Map(textureSize, textureArea.RawLeft, textureArea.RawTop), Map(textureSize, textureArea.RawRight, textureArea.RawBottom));

    public static RectangleTextureCoord CalcTextureCoordRectangleUpsideDown(PxExtent2D textureSize, PxRectangleU textureArea) =>
        ToRectangle(
        MapUpsideDown(textureSize, textureArea.RawLeft, textureArea.RawTop),
        MapUpsideDown(textureSize, textureArea.RawRight, textureArea.RawBottom));

    public static NineSliceTextureCoord CalcNineSlice(PxExtent2D textureSize, PxRectangleU textureArea, NineSliceU slice) => CalcNineSlice(
        textureSize,
        textureArea,
        PxNineSliceU.Create(slice.SliceFromTopLeftX, slice.SliceFromTopLeftY, slice.SliceFromBottomRightX, slice.SliceFromBottomRightY));

    /// <summary>Always upside down. The insets must fit inside the area.</summary>
    public static NineSliceTextureCoord CalcNineSlice(PxExtent2D textureSize, PxRectangleU textureArea, PxNineSliceU slice)
    {
        var outer = CalcTextureCoordRectangleUpsideDown(textureSize, textureArea);
        var near = MapUpsideDown(
            textureSize, textureArea.RawLeft + slice.RawSliceFromTopLeftX, textureArea.RawTop + slice.RawSliceFromTopLeftY);
        var far = MapUpsideDown(
            textureSize, textureArea.RawRight - slice.RawSliceFromBottomRightX, textureArea.RawBottom - slice.RawSliceFromBottomRightY);
        // In a 256 by 128 texture, the area from (64, 32) to (192, 96) with insets of 16 at the
        // top left and 32 at the bottom right gives U 0.25, 0.3125, 0.625, 0.75 and V 0.75, 0.625,
        // 0.5, 0.25.
        return new(outer.U0, outer.V0, near.X, near.Y, far.X, far.Y, outer.U1, outer.V1);
    }

    private static RectangleTextureCoord ToRectangle(Float2 near, Float2 far) => new(near.X, near.Y, far.X, far.Y);

    /// <summary>
    /// In long arithmetic a point below the texture gives a negative v and does not wrap.
    /// </summary>
    private static Float2 MapUpsideDown(PxExtent2D textureSize, long x, long y) => Map(textureSize, x, textureSize.RawHeight - y);

    /// <summary>
    /// A texture with a zero side maps every point to (0, 0), which avoids dividing by zero.
    /// </summary>
    private static Float2 Map(PxExtent2D textureSize, long x, long y) => textureSize.RawWidth == 0 || textureSize.RawHeight == 0
        ? default
        : new(x * (1f / textureSize.RawWidth), y * (1f / textureSize.RawHeight));
}
