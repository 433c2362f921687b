using KV.Base.MathEx.Pixel;
using KV.Graphics2.Patch.Advanced;
using KV.Graphics2.TextureAtlas;
using StbImageSharp;
using Rectangle = System.Drawing.Rectangle;

namespace KV.Baked;

/// <summary>An atlas flavour with the texture that the build put beside the tests, and the rules that hold for every such pair.</summary>
internal sealed class BakedPage(ImmutableTextureAtlasBase atlas, string folder = "Textures")
{
    private readonly ImageResult m_texture = ImageResult.FromMemory(
        File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", folder, $"{atlas.TextureName}.png")),
        ColorComponents.RedGreenBlueAlpha);

    public IEnumerable<string> Keys => atlas.TextureLookup.Keys;

    public Rectangle PlaceOf(string key)
    {
        PxRectangleU place = atlas.GetTextureInfo(key).RectanglePx;
        return new((int)place.RawX, (int)place.RawY, (int)place.RawWidth, (int)place.RawHeight);
    }

    public (uint Left, uint Top, uint Right, uint Bottom) TrimOf(string key) => atlas.GetTextureInfo(key).TrimPx is var trim
        ? (trim.RawLeft, trim.RawTop, trim.RawRight, trim.RawBottom)
        : default;

    public (int Width, int Height) UntrimmedSize(string key)
    {
        PxThicknessU trim = atlas.GetTextureInfo(key).TrimPx;
        return (PlaceOf(key).Width + (int)(trim.RawLeft + trim.RawRight), PlaceOf(key).Height + (int)(trim.RawTop + trim.RawBottom));
    }

    /// <summary>The alpha values of an area of the untrimmed picture; what was trimmed away reads as 0.</summary>
    public IEnumerable<byte> Alphas(string key, int left, int top, int right, int bottom)
    {
        (var place, PxThicknessU trim) = (PlaceOf(key), atlas.GetTextureInfo(key).TrimPx);
        return from y in Enumerable.Range(place.Y - (int)trim.RawTop + top, bottom - top)
               from x in Enumerable.Range(place.X - (int)trim.RawLeft + left, right - left)
               select place.Contains(x, y) ? m_texture.Data[(y * m_texture.Width + x) * 4 + 3] : (byte)0;
    }

    public byte[] Pixels(string key) => PlaceOf(key) is var place && place.IsEmpty
        ? []
        : [.. Enumerable.Range(place.Y, place.Height).SelectMany(y =>
            new ArraySegment<byte>(m_texture.Data, (y * m_texture.Width + place.X) * 4, place.Width * 4))];

    /// <summary>Ids follow the ordinal order of the keys; pictures keep their distances and aren't blank.</summary>
    public void AssertWellPacked(int margin, int gap)
    {
        Assert.Equal(new PxExtent2D((uint)m_texture.Width, (uint)m_texture.Height), atlas.SourceExtentPx);
        Assert.Equal(Keys.Order(StringComparer.Ordinal), Keys.OrderBy(key => atlas.TextureLookup[key]));
        Assert.All(Keys, key => Assert.Equal(atlas.Dpi, atlas.GetTextureInfo(key).Dpi));

        string[] stored = [.. Keys.Where(key => !PlaceOf(key).IsEmpty).DistinctBy(PlaceOf)];
        var places = stored.Select(PlaceOf).ToArray();
        var inside = new Rectangle(margin, margin, m_texture.Width - 2 * margin, m_texture.Height - 2 * margin);
        Assert.All(stored, key =>
        {
            Assert.True(inside.Contains(PlaceOf(key)));
            Assert.Single(places, Rectangle.Inflate(PlaceOf(key), gap, gap).IntersectsWith);
            Assert.Contains(Pixels(key), value => value > 64);
        });
    }

    /// <summary>A texture that the game draws without blending holds no pixel that isn't fully opaque.</summary>
    public void AssertOpaque()
    {
        int translucent = Enumerable.Range(0, m_texture.Width * m_texture.Height).Count(pixel => m_texture.Data[pixel * 4 + 3] != 255);
        Assert.True(translucent == 0, $"{atlas.TextureName} has {translucent} pixels that aren't opaque");
    }

    /// <summary>What the game draws without blending has no transparent pixel, and every patch can be made drawable.</summary>
    public void AssertSlicingMatchesPixels() => Assert.All(Keys, key =>
    {
        (int width, int height) = UntrimmedSize(key);
        if (atlas.TryGetNineSliceInfo(key, out AtlasNineSliceInfo slice) && slice.NineSlicePx is var border)
        {
            AssertOpaqueCells(
                key,
                [0, (int)border.RawLeft, width - (int)border.RawRight, width],
                [0, (int)border.RawTop, height - (int)border.RawBottom, height],
                cell => ((uint)slice.Flags >> cell & 1) == 0);
        }

        if (atlas.TryGetImmutableComplexPatch(key, out ImmutableComplexPatch patch))
        {
            Assert.Equal(PxRectangleU.Create(0, 0, (uint)width, (uint)height), patch.TrimmedPatchRectanglePx);
            Assert.True(atlas.TryCreateImmutablePatch(key, out _));
            AssertOpaqueCells(
                key,
                [.. patch.Slices.AsSpanX().ToArray().Select(line => (int)line.Position)],
                [.. patch.Slices.AsSpanY().ToArray().Select(line => (int)line.Position)],
                cell => patch.GridFlags[cell] == ComplexPatchGridFlags.None);
        }
    });

    private void AssertOpaqueCells(string key, int[] x, int[] y, Func<int, bool> isOpaque)
    {
        foreach (int cell in Enumerable.Range(0, (x.Length - 1) * (y.Length - 1)).Where(isOpaque))
        {
            (int row, int column) = Math.DivRem(cell, x.Length - 1);
            Assert.DoesNotContain(Alphas(key, x[column], y[row], x[column + 1], y[row + 1]), alpha => alpha != 255);
        }
    }
}
