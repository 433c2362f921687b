/*
 * Tests loading through an AssetFolder over a temporary folder that each test fills by Write. A
 * file beside the asset, with .import added to its name, carries the settings. The tests check
 * that textures give their size at once and their pixels later, that meshes, clips and shaders
 * turn into the expected values, and that a bad file ends in an EngineException of one line.
 * Dispose deletes the folder with whatever was written.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;

namespace Ombrix.Vantor.Tests;

public sealed class AssetTests : IDisposable
{
    private static readonly byte[] g_wav =
        [.. "RIFF"u8, 40, 0, 0, 0, .. "WAVEfmt "u8, 16, 0, 0, 0, 1, 0, 1, 0, 0x40, 0x1F, 0, 0, 0x80, 0x3E, 0, 0, 2, 0, 16, 0, .. "data"u8,
            4, 0, 0, 0, 1, 0, 0xFE, 0xFF];

    private readonly AssetFolder m_assets = new(Directory.CreateTempSubdirectory("ombrix-assets-").FullName);

    public void Dispose() => Directory.Delete(m_assets.Root, recursive: true);

    [Fact]
    public void A_texture_has_its_size_and_settings_before_its_pixels_are_read()
    {
        Write("Frost.png", PngFile.Encode(4, 1, new byte[16]));
        Write("Frost.png.import", "srgb = false\nmipmaps = true\nwrap = repeat\n");
        var texture = m_assets.LoadTexture("Frost.png");
        // The three levels are 4, 2 and 1 pixels wide.
        Assert.Equal(("Frost", 4, 1, 3, false, TextureWrap.Repeat),
            (texture.Name, texture.Width, texture.Height, texture.MipLevelCount, texture.IsSrgb, texture.Wrap));
        Assert.Same(texture, m_assets.LoadTexture("Frost.png"));

        byte[] pixels = [.. Enumerable.Range(100, 16).Select(value => (byte)value)];
        // Replaced after loading but before the pixels are wanted: getting the new ones back shows
        // that LoadTexture kept none of the old. The size stays 4 by 1, as the texture has already
        // announced it.
        Write("Frost.png", PngFile.Encode(4, 1, pixels));
        texture.Prefetch();
        using var levels = texture.TakeLevels();
        Assert.Equal(pixels, levels.ToArray(0));
    }

    [Fact]
    public void A_picture_and_its_smaller_levels_are_read_without_passing_through_the_managed_heap()
    {
        const int size = 256;
        // The pattern repeats every 251 bytes, which doesn't divide a row of 1024, so neighbouring
        // rows differ and a misplaced one shows up.
        byte[] pixels = [.. Enumerable.Range(0, size * size * 4).Select(value => (byte)(value * 7 % 251))];
        Write("Felt.png", PngFile.Encode(size, size, pixels));
        Write("Felt.png.import", "mipmaps = true\n");
        Write("Warm.png", PngFile.Encode(1, 1, new byte[4]));
        // A first small picture takes the one-time allocations, so that they don't count in the
        // measurement below.
        m_assets.LoadTexture("Warm.png").TakeLevels().Dispose();

        var texture = m_assets.LoadTexture("Felt.png");
        long before = GC.GetAllocatedBytesForCurrentThread();
        using var levels = texture.TakeLevels();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // A level of 256 KiB, its smaller ones and the file would be three times that; what is left is the decoder's own state.
        Assert.InRange(allocated, 0, 64 * 1024);
        using var fromArrays = Texture.Create("Arrays", size, size, pixels, TextureSettings.Color with { HasMipmaps = true }).TakeLevels();
        // 256 halves to 1 in 8 steps, so there are 9 levels. The smaller 8 must equal those made
        // from managed arrays.
        Assert.Equal(9, levels.Count);
        Assert.Equal(pixels, levels.ToArray(0));
        Assert.All(Enumerable.Range(1, 8), level => Assert.Equal(fromArrays.ToArray(level), levels.ToArray(level)));
    }

    [Fact]
    public void A_mesh_is_scaled_fanned_and_given_normals()
    {
        // The last corner, -1, counts back from the end and means the fourth vertex. Four corners
        // fan into two triangles, hence 6 indices. The file holds no normals, so the one expected
        // below is worked out from the face.
        Write("Card.obj", "# a quad\nv -1 -2 0\nv -1 2 0\nv 1 2 0\nv 1 -2 0\nvt 0.5 1\nf 1/1 2/1 3/1 -1/1\n");
        Write("Card.obj.import", "scale = 0.5");
        var mesh = m_assets.LoadMesh("Card.obj");
        // Extents are half sizes: the quad is 2 by 4, scaled by 0.5 it is 1 by 2, which gives 0.5
        // and 1.
        Assert.Equal((4, 6, new Vector3(0.5f, 1, 0)), (mesh.VertexCount, mesh.IndexCount, mesh.Bounds.Extents));
        Assert.Equal(new MeshVertex(new(-0.5f, -1, 0), -Vector3.UnitZ, new(0.5f, 1)), MemoryMarshal.Read<MeshVertex>(mesh.Vertices.Bytes));
    }

    [Fact]
    public void A_clip_loads_whole_or_not_at_all()
    {
        // Every cut, from an empty file to one byte short, must throw instead of giving a shorter
        // clip.
        for (int length = 0; length < g_wav.Length; length++)
        {
            Write("Tick.wav", g_wav[..length]);
            Assert.Throws<EngineException>(() => m_assets.LoadClip("Tick.wav"));
        }
        Write("Tick.wav", g_wav);
        var clip = m_assets.LoadClip("Tick.wav");
        Assert.Equal([1, -2], clip.Samples.ToArray());
        Assert.Equal(8000, clip.SampleRate);
    }

    [Fact]
    public void A_shader_declares_the_properties_and_state_of_its_materials()
    {
        Write("shaders/Shared.glsl", "#pragma property color _Tint 0.5 0 0 1\n#pragma property hdr-color _Glow 0.5 0 0 1");
        Write("shaders/Mat.glsl",
            "#pragma shader A/Mat\n#include \"Shared.glsl\"\n#pragma property float _Dst\n#pragma blend One [_Dst]\n#pragma cull off");
        var material = new Material(m_assets.LoadShader("Mat.glsl"));
        // A color of 0.5 is converted from sRGB to linear, about 0.214, while an hdr-color is kept
        // as written.
        Assert.Equal(0.214f, material.GetVector("_Tint").X, 0.001f);
        Assert.Equal(0.5f, material.GetVector("_Glow").X);

        var copy = new Material(material);
        copy.SetFloat("_Dst", 10);
        copy.SetFloat("_Undeclared", 1);
        // The blend state follows the copy's own _Dst, where 10 selects OneMinusSourceAlpha; the
        // material it was copied from still doesn't blend. A value set for an undeclared property
        // is dropped and reads 0.
        Assert.Equal(
            new RenderState(BlendFactor.One, BlendFactor.OneMinusSourceAlpha, true, DepthTest.LessEqual, FaceCulling.Off), copy.State);
        Assert.Equal((false, 0), (material.State.Blends, copy.GetFloat("_Undeclared")));
    }

    [Theory]
    [InlineData("A.png", null, "is missing")]
    [InlineData("A.png", "This is long enough, but not a picture.", "not a PNG")]
    [InlineData("A.obj", "v 0 0 0\nf 1 2 3", "element 2 of 1")]
    [InlineData("A.obj", "v 0 0", "incomplete")]
    [InlineData("shaders/A.glsl", "void main() {}", "#pragma shader")]
    [InlineData("shaders/A.glsl", "#pragma cull sideways", "'sideways'")]
    [InlineData("shaders/A.glsl", "#include \"Lost.glsl\"", "Lost.glsl")]
    public void A_bad_asset_is_one_line_that_names_it(string path, string? content, string reason)
    {
        if (content is not null)
            Write(path, content);
        string message = Assert.Throws<EngineException>(() => Path.GetExtension(path) switch
        {
            ".png" => m_assets.LoadTexture(path),
            ".obj" => m_assets.LoadMesh(path),
            _ => (EngineObject)m_assets.LoadShader(Path.GetFileName(path)),
        }).Message;
        Assert.Contains(path, message);
        Assert.Contains(reason, message);
        Assert.DoesNotContain('\n', message);
    }

    private void Write(string path, string text) => Write(path, Encoding.UTF8.GetBytes(text));

    private void Write(string path, byte[] content)
    {
        Directory.CreateDirectory(Path.Combine(m_assets.Root, "shaders"));
        File.WriteAllBytes(Path.Combine(m_assets.Root, path), content);
    }
}
