/*
 * Offers the public calls that add a nine-slice, a picture cut into three by three cells by four x
 * and four y positions. Each form regroups its interleaved coordinates into a list of x cuts and a
 * list of y cuts, packs the turn and any choice of cells into one value, and hands them to
 * WriteNineSlice with a clip rectangle or null. Half of the forms take float and half take
 * PxValueF, whose Value is read first. No form calls another, so a change to one has to be
 * repeated in its counterparts.
 */
using KV.Graphics2.TextureAtlas;

namespace KV.Graphics2D.Procedural.Builder;

// Every way to ask for a nine-slice: four turns of the image, whole or clipped, all cells or only the opaque or the transparent ones.
// Each needs room for 16 vertices and 54 indices.
public partial struct InlineRawMeshBuilder2D
{
    /// <summary>
    /// Four cuts on each axis cross in 16 points, and the nine cells between them take 6 indices
    /// each, 54 in all. As an example, x cuts 0, 10, 90 and 100 make columns 10, 80 and 10 wide, so
    /// the borders can keep their size while the middle stretches.
    /// </summary>
    public void AddNineSlice(
        float x0, float y0, float x1, float y1, float x2, float y2, float x3, float y3,
        in NineSliceTextureCoord texCoordNineSlice) =>
        WriteNineSlice([x0, x1, x2, x3], [y0, y1, y2, y3], texCoordNineSlice, new(Turn.None), null);

    /// <summary>
    /// Adds the cells of one kind, picked by flags and drawOpaque. A caller who wants the whole
    /// picture needs one call with true and one with false, with the same cuts and coordinates.
    /// </summary>
    public void AddNineSlice(
        float x0, float y0, float x1, float y1, float x2, float y2, float x3, float y3,
        in NineSliceTextureCoord texCoordNineSlice, AtlasNineSliceFlags flags, bool drawOpaque) =>
        WriteNineSlice([x0, x1, x2, x3], [y0, y1, y2, y3], texCoordNineSlice, new(Turn.None, flags, drawOpaque), null);

    /// <summary>
    /// The cuts are those of the full picture and not of its visible part; the caller does not trim
    /// them, as the clip rectangle is handed on separately.
    /// </summary>
    public void AddNineSlice(
        float x0, float y0, float x1, float y1, float x2, float y2, float x3, float y3,
        in NineSliceTextureCoord texCoordNineSlice, in PxAreaRectangleF clippedTargetRectPxf) =>
        WriteNineSlice([x0, x1, x2, x3], [y0, y1, y2, y3], texCoordNineSlice, new(Turn.None), clippedTargetRectPxf);

    /// <summary>
    /// The clip stands before the flags in the parameter list but after them in the call to
    /// WriteNineSlice, where the flags are packed with the turn. Keep that in mind when adding a
    /// form.
    /// </summary>
    public void AddNineSlice(
        float x0, float y0, float x1, float y1, float x2, float y2, float x3, float y3,
        in NineSliceTextureCoord texCoordNineSlice, in PxAreaRectangleF clippedTargetRectPxf, AtlasNineSliceFlags flags, bool drawOpaque) =>
        WriteNineSlice([x0, x1, x2, x3], [y0, y1, y2, y3], texCoordNineSlice, new(Turn.None, flags, drawOpaque), clippedTargetRectPxf);

    /// <summary>
    /// The cuts stay in target order, and only the Turn value tells that the image lies on its
    /// side. A quarter turn exchanges the image's axes, so the target's columns show the image's
    /// rows; x cuts meant to keep the borders in proportion have to be spaced by the image's top
    /// and bottom borders.
    /// </summary>
    public void AddNineSliceUVRotated90CW(
        float x0, float y0, float x1, float y1, float x2, float y2, float x3, float y3,
        in NineSliceTextureCoord texCoordNineSlice) =>
        WriteNineSlice([x0, x1, x2, x3], [y0, y1, y2, y3], texCoordNineSlice, new(Turn.Clockwise90), null);

    /// <summary>
    /// Turning changes which image cell a target cell shows: corners go to other corners, edges to
    /// other edges, and only the middle cell stays. The flags therefore travel with the turn in one
    /// value.
    /// </summary>
    public void AddNineSliceUVRotated90CW(
        float x0, float y0, float x1, float y1, float x2, float y2, float x3, float y3,
        in NineSliceTextureCoord texCoordNineSlice, AtlasNineSliceFlags flags, bool drawOpaque) =>
        WriteNineSlice([x0, x1, x2, x3], [y0, y1, y2, y3], texCoordNineSlice, new(Turn.Clockwise90, flags, drawOpaque), null);

    /// <summary>
    /// The clip rectangle lies in the target's space, like the cuts, and is not turned with the
    /// image.
    /// </summary>
    public void AddNineSliceUVRotated90CW(
        float x0, float y0, float x1, float y1, float x2, float y2, float x3, float y3,
        in NineSliceTextureCoord texCoordNineSlice, in PxAreaRectangleF clippedTargetRectPxf) =>
        WriteNineSlice([x0, x1, x2, x3], [y0, y1, y2, y3], texCoordNineSlice, new(Turn.Clockwise90), clippedTargetRectPxf);

    /// <summary>
    /// If a picture is split over two calls with different drawOpaque, both need the same clip to
    /// cover the same area.
    /// </summary>
    public void AddNineSliceUVRotated90CW(
        float x0, float y0, float x1, float y1, float x2, float y2, float x3, float y3,
        in NineSliceTextureCoord texCoordNineSlice, in PxAreaRectangleF clippedTargetRectPxf, AtlasNineSliceFlags flags, bool drawOpaque) =>
        WriteNineSlice(
            [x0, x1, x2, x3], [y0, y1, y2, y3],
            texCoordNineSlice, new(Turn.Clockwise90, flags, drawOpaque), clippedTargetRectPxf);

    /// <summary>
    /// A half turn reverses both axes without exchanging them: the target cell at row 0, column 0
    /// shows the image cell at row 2, column 2. The first column therefore shows the image's right
    /// border, and x0 to x1 should have that border's width.
    /// </summary>
    public void AddNineSliceUVRotated180CW(
        float x0, float y0, float x1, float y1, float x2, float y2, float x3, float y3,
        in NineSliceTextureCoord texCoordNineSlice) =>
        WriteNineSlice([x0, x1, x2, x3], [y0, y1, y2, y3], texCoordNineSlice, new(Turn.Clockwise180), null);

    /// <summary>
    /// Row 0, column 1 of the target shows row 2, column 1 of the image here, so a cell can be of
    /// another kind than the one in the same place of the unturned picture.
    /// </summary>
    public void AddNineSliceUVRotated180CW(
        float x0, float y0, float x1, float y1, float x2, float y2, float x3, float y3,
        in NineSliceTextureCoord texCoordNineSlice, AtlasNineSliceFlags flags, bool drawOpaque) =>
        WriteNineSlice([x0, x1, x2, x3], [y0, y1, y2, y3], texCoordNineSlice, new(Turn.Clockwise180, flags, drawOpaque), null);

    /// <summary>
    /// Clipping the target's left side takes away the image's right side, because the half turn
    /// applies to the image and not to the clip.
    /// </summary>
    public void AddNineSliceUVRotated180CW(
        float x0, float y0, float x1, float y1, float x2, float y2, float x3, float y3,
        in NineSliceTextureCoord texCoordNineSlice, in PxAreaRectangleF clippedTargetRectPxf) =>
        WriteNineSlice([x0, x1, x2, x3], [y0, y1, y2, y3], texCoordNineSlice, new(Turn.Clockwise180), clippedTargetRectPxf);

    public void AddNineSliceUVRotated180CW(
        float x0, float y0, float x1, float y1, float x2, float y2, float x3, float y3,
        in NineSliceTextureCoord texCoordNineSlice, in PxAreaRectangleF clippedTargetRectPxf, AtlasNineSliceFlags flags, bool drawOpaque) =>
        WriteNineSlice(
            [x0, x1, x2, x3], [y0, y1, y2, y3],
            texCoordNineSlice, new(Turn.Clockwise180, flags, drawOpaque), clippedTargetRectPxf);

    /// <summary>
    /// Differs from the 90 degree form by a half turn, so the image's axes are exchanged here too,
    /// but both run the other way.
    /// </summary>
    public void AddNineSliceUVRotated270CW(
        float x0, float y0, float x1, float y1, float x2, float y2, float x3, float y3,
        in NineSliceTextureCoord texCoordNineSlice) =>
        WriteNineSlice([x0, x1, x2, x3], [y0, y1, y2, y3], texCoordNineSlice, new(Turn.Clockwise270), null);

    /// <summary>
    /// Opposite cells trade places compared with the 90 degree form: the image cell which that
    /// shows at row 0, column 0 appears here at row 2, column 2.
    /// </summary>
    public void AddNineSliceUVRotated270CW(
        float x0, float y0, float x1, float y1, float x2, float y2, float x3, float y3,
        in NineSliceTextureCoord texCoordNineSlice, AtlasNineSliceFlags flags, bool drawOpaque) =>
        WriteNineSlice([x0, x1, x2, x3], [y0, y1, y2, y3], texCoordNineSlice, new(Turn.Clockwise270, flags, drawOpaque), null);

    /// <summary>
    /// With the axes exchanged, a clip that narrows the target's width cuts into the image's
    /// height.
    /// </summary>
    public void AddNineSliceUVRotated270CW(
        float x0, float y0, float x1, float y1, float x2, float y2, float x3, float y3,
        in NineSliceTextureCoord texCoordNineSlice, in PxAreaRectangleF clippedTargetRectPxf) =>
        WriteNineSlice([x0, x1, x2, x3], [y0, y1, y2, y3], texCoordNineSlice, new(Turn.Clockwise270), clippedTargetRectPxf);

    public void AddNineSliceUVRotated270CW(
        float x0, float y0, float x1, float y1, float x2, float y2, float x3, float y3,
        in NineSliceTextureCoord texCoordNineSlice, in PxAreaRectangleF clippedTargetRectPxf, AtlasNineSliceFlags flags, bool drawOpaque) =>
        WriteNineSlice(
            [x0, x1, x2, x3], [y0, y1, y2, y3],
            texCoordNineSlice, new(Turn.Clockwise270, flags, drawOpaque), clippedTargetRectPxf);

    /// <summary>
    /// Goes straight to WriteNineSlice with the plain floats, so equal numbers give the same result
    /// as the float form. x and y share one type here as well, so the compiler can not catch
    /// swapped arguments; the order is x0, y0, x1, y1 and so on.
    /// </summary>
    public void AddNineSlice(
        PxValueF x0, PxValueF y0, PxValueF x1, PxValueF y1, PxValueF x2, PxValueF y2, PxValueF x3, PxValueF y3,
        in NineSliceTextureCoord texCoordNineSlice) =>
        WriteNineSlice(
            [x0.Value, x1.Value, x2.Value, x3.Value], [y0.Value, y1.Value, y2.Value, y3.Value],
            texCoordNineSlice, new(Turn.None), null);

    /// <summary>
    /// The flags and texCoordNineSlice have to belong to the same image, since the flags pick the
    /// cells that the coordinates fill.
    /// </summary>
    public void AddNineSlice(
        PxValueF x0, PxValueF y0, PxValueF x1, PxValueF y1, PxValueF x2, PxValueF y2, PxValueF x3, PxValueF y3,
        in NineSliceTextureCoord texCoordNineSlice, AtlasNineSliceFlags flags, bool drawOpaque) =>
        WriteNineSlice(
            [x0.Value, x1.Value, x2.Value, x3.Value], [y0.Value, y1.Value, y2.Value, y3.Value],
            texCoordNineSlice, new(Turn.None, flags, drawOpaque), null);

    /// <summary>
    /// Only the cuts are unwrapped; the clip rectangle has the same type as in the float forms and
    /// is passed on as it is.
    /// </summary>
    public void AddNineSlice(
        PxValueF x0, PxValueF y0, PxValueF x1, PxValueF y1, PxValueF x2, PxValueF y2, PxValueF x3, PxValueF y3,
        in NineSliceTextureCoord texCoordNineSlice, in PxAreaRectangleF clippedTargetRectPxf) =>
        WriteNineSlice(
            [x0.Value, x1.Value, x2.Value, x3.Value], [y0.Value, y1.Value, y2.Value, y3.Value],
            texCoordNineSlice, new(Turn.None), clippedTargetRectPxf);

    /// <summary>
    /// The choice of cells and the clip do not depend on each other, which makes four forms for
    /// each turn: whole or clipped, with all cells or one kind.
    /// </summary>
    public void AddNineSlice(
        PxValueF x0, PxValueF y0, PxValueF x1, PxValueF y1, PxValueF x2, PxValueF y2, PxValueF x3, PxValueF y3,
        in NineSliceTextureCoord texCoordNineSlice, in PxAreaRectangleF clippedTargetRectPxf, AtlasNineSliceFlags flags, bool drawOpaque) =>
        WriteNineSlice(
            [x0.Value, x1.Value, x2.Value, x3.Value], [y0.Value, y1.Value, y2.Value, y3.Value],
            texCoordNineSlice, new(Turn.None, flags, drawOpaque), clippedTargetRectPxf);

    /// <summary>
    /// The x values fill the first list and the y values the second whatever the turn; swapping the
    /// lists here would turn the target and not the image.
    /// </summary>
    public void AddNineSliceUVRotated90CW(
        PxValueF x0, PxValueF y0, PxValueF x1, PxValueF y1, PxValueF x2, PxValueF y2, PxValueF x3, PxValueF y3,
        in NineSliceTextureCoord texCoordNineSlice) =>
        WriteNineSlice(
            [x0.Value, x1.Value, x2.Value, x3.Value], [y0.Value, y1.Value, y2.Value, y3.Value],
            texCoordNineSlice, new(Turn.Clockwise90), null);

    public void AddNineSliceUVRotated90CW(
        PxValueF x0, PxValueF y0, PxValueF x1, PxValueF y1, PxValueF x2, PxValueF y2, PxValueF x3, PxValueF y3,
        in NineSliceTextureCoord texCoordNineSlice, AtlasNineSliceFlags flags, bool drawOpaque) =>
        WriteNineSlice(
            [x0.Value, x1.Value, x2.Value, x3.Value], [y0.Value, y1.Value, y2.Value, y3.Value],
            texCoordNineSlice, new(Turn.Clockwise90, flags, drawOpaque), null);

    public void AddNineSliceUVRotated90CW(
        PxValueF x0, PxValueF y0, PxValueF x1, PxValueF y1, PxValueF x2, PxValueF y2, PxValueF x3, PxValueF y3,
        in NineSliceTextureCoord texCoordNineSlice, in PxAreaRectangleF clippedTargetRectPxf) =>
        WriteNineSlice(
            [x0.Value, x1.Value, x2.Value, x3.Value], [y0.Value, y1.Value, y2.Value, y3.Value],
            texCoordNineSlice, new(Turn.Clockwise90), clippedTargetRectPxf);

    public void AddNineSliceUVRotated90CW(
        PxValueF x0, PxValueF y0, PxValueF x1, PxValueF y1, PxValueF x2, PxValueF y2, PxValueF x3, PxValueF y3,
        in NineSliceTextureCoord texCoordNineSlice, in PxAreaRectangleF clippedTargetRectPxf, AtlasNineSliceFlags flags, bool drawOpaque) =>
        WriteNineSlice(
            [x0.Value, x1.Value, x2.Value, x3.Value], [y0.Value, y1.Value, y2.Value, y3.Value],
            texCoordNineSlice, new(Turn.Clockwise90, flags, drawOpaque), clippedTargetRectPxf);

    /// <summary>
    /// Border sizes trade ends on each axis but do not move to the other axis: the image's top
    /// border lies between y2 and y3.
    /// </summary>
    public void AddNineSliceUVRotated180CW(
        PxValueF x0, PxValueF y0, PxValueF x1, PxValueF y1, PxValueF x2, PxValueF y2, PxValueF x3, PxValueF y3,
        in NineSliceTextureCoord texCoordNineSlice) =>
        WriteNineSlice(
            [x0.Value, x1.Value, x2.Value, x3.Value], [y0.Value, y1.Value, y2.Value, y3.Value],
            texCoordNineSlice, new(Turn.Clockwise180), null);

    public void AddNineSliceUVRotated180CW(
        PxValueF x0, PxValueF y0, PxValueF x1, PxValueF y1, PxValueF x2, PxValueF y2, PxValueF x3, PxValueF y3,
        in NineSliceTextureCoord texCoordNineSlice, AtlasNineSliceFlags flags, bool drawOpaque) =>
        WriteNineSlice(
            [x0.Value, x1.Value, x2.Value, x3.Value], [y0.Value, y1.Value, y2.Value, y3.Value],
            texCoordNineSlice, new(Turn.Clockwise180, flags, drawOpaque), null);

    /// <summary>
    /// Meant for a picture that reaches outside the clip rectangle; one that lies wholly inside can
    /// use the form without a clip.
    /// </summary>
    public void AddNineSliceUVRotated180CW(
        PxValueF x0, PxValueF y0, PxValueF x1, PxValueF y1, PxValueF x2, PxValueF y2, PxValueF x3, PxValueF y3,
        in NineSliceTextureCoord texCoordNineSlice, in PxAreaRectangleF clippedTargetRectPxf) =>
        WriteNineSlice(
            [x0.Value, x1.Value, x2.Value, x3.Value], [y0.Value, y1.Value, y2.Value, y3.Value],
            texCoordNineSlice, new(Turn.Clockwise180), clippedTargetRectPxf);

    public void AddNineSliceUVRotated180CW(
        PxValueF x0, PxValueF y0, PxValueF x1, PxValueF y1, PxValueF x2, PxValueF y2, PxValueF x3, PxValueF y3,
        in NineSliceTextureCoord texCoordNineSlice, in PxAreaRectangleF clippedTargetRectPxf, AtlasNineSliceFlags flags, bool drawOpaque) =>
        WriteNineSlice(
            [x0.Value, x1.Value, x2.Value, x3.Value], [y0.Value, y1.Value, y2.Value, y3.Value],
            texCoordNineSlice, new(Turn.Clockwise180, flags, drawOpaque), clippedTargetRectPxf);

    /// <summary>
    /// The image's left and right borders lie along the target's top and bottom here, so their
    /// widths belong between y0 and y1 and between y2 and y3.
    /// </summary>
    public void AddNineSliceUVRotated270CW(
        PxValueF x0, PxValueF y0, PxValueF x1, PxValueF y1, PxValueF x2, PxValueF y2, PxValueF x3, PxValueF y3,
        in NineSliceTextureCoord texCoordNineSlice) =>
        WriteNineSlice(
            [x0.Value, x1.Value, x2.Value, x3.Value], [y0.Value, y1.Value, y2.Value, y3.Value],
            texCoordNineSlice, new(Turn.Clockwise270), null);

    public void AddNineSliceUVRotated270CW(
        PxValueF x0, PxValueF y0, PxValueF x1, PxValueF y1, PxValueF x2, PxValueF y2, PxValueF x3, PxValueF y3,
        in NineSliceTextureCoord texCoordNineSlice, AtlasNineSliceFlags flags, bool drawOpaque) =>
        WriteNineSlice(
            [x0.Value, x1.Value, x2.Value, x3.Value], [y0.Value, y1.Value, y2.Value, y3.Value],
            texCoordNineSlice, new(Turn.Clockwise270, flags, drawOpaque), null);

    public void AddNineSliceUVRotated270CW(
        PxValueF x0, PxValueF y0, PxValueF x1, PxValueF y1, PxValueF x2, PxValueF y2, PxValueF x3, PxValueF y3,
        in NineSliceTextureCoord texCoordNineSlice, in PxAreaRectangleF clippedTargetRectPxf) =>
        WriteNineSlice(
            [x0.Value, x1.Value, x2.Value, x3.Value], [y0.Value, y1.Value, y2.Value, y3.Value],
            texCoordNineSlice, new(Turn.Clockwise270), clippedTargetRectPxf);

    public void AddNineSliceUVRotated270CW(
        PxValueF x0, PxValueF y0, PxValueF x1, PxValueF y1, PxValueF x2, PxValueF y2, PxValueF x3, PxValueF y3,
        in NineSliceTextureCoord texCoordNineSlice, in PxAreaRectangleF clippedTargetRectPxf, AtlasNineSliceFlags flags, bool drawOpaque) =>
        WriteNineSlice(
            [x0.Value, x1.Value, x2.Value, x3.Value], [y0.Value, y1.Value, y2.Value, y3.Value],
            texCoordNineSlice, new(Turn.Clockwise270, flags, drawOpaque), clippedTargetRectPxf);
}
