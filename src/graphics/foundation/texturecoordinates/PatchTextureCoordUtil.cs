/*
 * Turns the slice positions of a complex patch into texture coordinates, one axis at a time. Calc
 * sizes a single array from the patch's mesh info, with the X entries first and the Y entries
 * after them, and Axis.Fill writes each part. Fill moves the outer cuts in by the trim,
 * ToTexturePosition shifts a cut into the page and checks its bounds, and the helper passed in
 * turns the pixel into a coordinate.
 */
using KV.Graphics2.Patch.Advanced;

namespace KV.Graphics2.TextureCoordinates;

/// <summary>Finds the cuts of a patch in its atlas page.</summary>
internal static class PatchTextureCoordUtil
{
    /// <summary>The trimmed edges map to the edges of the image's rectangle, and the cuts between keep their distance from them.</summary>
    public static PatchTextureCoord Calc(
        ITextureCoordHelper textureCoordHelper,
        in SpriteMaterialInfo spriteMaterialInfo,
        in PxRectangleU imageRectanglePx,
        in PxThicknessU imageTrimPx,
        ImmutableComplexPatch trimmedComplexPatch,
        string debugName)
    {
        if (!trimmedComplexPatch.IsValid)
        {
            throw new ArgumentException("trimmedComplexPatch must be valid", nameof(trimmedComplexPatch));
        }

        var slices = trimmedComplexPatch.Slices;
        if (slices.CountX == 0 || slices.CountY == 0)
        {
            throw new Exception("invalid complex patch");
        }

        var extent = spriteMaterialInfo.ExtentPx;
        var mesh = slices.CalcMeshInfo();
        var entries = new float[mesh.VertexCountX + mesh.VertexCountY];
        // The helper takes a point but only one component is used per axis, so the other is passed
        // as 0.
        new Axis('x', imageRectanglePx.RawLeft, imageRectanglePx.RawRight, imageTrimPx.RawLeft, imageTrimPx.RawRight, debugName).Fill(
            entries.AsSpan(0, mesh.VertexCountX), slices.AsSpanX(),
            x => textureCoordHelper.CalcTextureCoord(extent, PxPoint2.Create(x, 0)).X);
        new Axis('y', imageRectanglePx.RawTop, imageRectanglePx.RawBottom, imageTrimPx.RawTop, imageTrimPx.RawBottom, debugName).Fill(
            entries.AsSpan(mesh.VertexCountX), slices.AsSpanY(), y => textureCoordHelper.CalcTextureCoord(extent, PxPoint2.Create(0, y)).Y);
        return new(new(entries), mesh.VertexCountX, mesh.VertexCountY);
    }

    private readonly record struct Axis(char Name, uint NearEdge, uint FarEdge, uint NearTrim, uint FarTrim, string DebugName)
    {
        /// <summary>A mirrored axis has more entries than slices: the rest walk back the way they came.</summary>
        public void Fill(Span<float> entries, ReadOnlySpan<ImmutableComplexPatchSlice> slices, Func<int, float> toCoordinate)
        {
            for (var i = 0; i < slices.Length; ++i)
            {
                long position = slices[i].Position;
                // Slice positions count from the untrimmed edge, so the outer cuts move in to the
                // trimmed ones. Positions 0, 10, 30, 40 with trims 2 and 3 become 2, 10, 30, 37,
                // and with a near edge of 100 they land on 100, 108, 128, 135.
                if (i == 0 && NearTrim > 0)
                {
                    position = NearTrim;
                }
                else if (i == slices.Length - 1)
                {
                    position -= FarTrim;
                }

                entries[i] = toCoordinate(ToTexturePosition(position));
            }

            // With 3 slices and 5 entries, entry 3 copies entry 1 and entry 4 copies entry 0.
            // Without mirroring the loop does not run.
            for (var i = slices.Length; i < entries.Length; ++i)
            {
                entries[i] = entries[entries.Length - 1 - i];
            }
        }

        private int ToTexturePosition(long position)
        {
            if (position < NearTrim)
            {
                throw new Exception(
                    $"CalcPatchTextureCoords('{DebugName}') {Name}-span position '{position}' can not be < trim '{NearTrim}px'");
            }

            // The sum is done in long, so it cannot wrap around as uint would.
            var texturePosition = NearEdge + position - NearTrim;
            if (texturePosition > FarEdge)
            {
                throw new Exception(Name == 'x'
                    ? $"CalcPatchTextureCoords('{DebugName}') texture position is out of x-bounds. {texturePosition} > {FarEdge}px"
                    : $"CalcPatchTextureCoords('{DebugName}'), texture position is out of y-bounds. {texturePosition} > {FarEdge}px");
            }

            return (int)texturePosition;
        }
    }
}
