/*
 * Tests the reading of DDS cube files by MagicOrbCubemapFile and their conversion to an engine
 * texture by MagicOrbCubemapVantor. Cube builds a small file in memory whose header fields can be
 * made to disagree with its data, and Poke overwrites a single field. Parse must refuse each bad
 * file with an exact message, and Create must let that refusal through.
 */
using System.Buffers.Binary;
using KV.App3.Splash;
using KV.App3.Splash.Adapter.Vantor;
using Ombrix.Support;

namespace Ombrix.Tests.App.Splash;

public class SplashCubemapFileTests
{
    /// <summary>A cube file as the format wants it, each texel holding its face, level and place.</summary>
    private static byte[] Cube(int size, int levels, int? storedLevels = null, uint format = 28, uint dimension = 3, uint misc = 4,
        int? height = null, int extra = 0, uint fourCC = 0x30315844, long? length = null)
    {
        // The bytes of one face with all its levels, four per texel. For 16 pixels and 5 levels
        // that is 4 * (256 + 64 + 16 + 4 + 1) = 1364, so the file has 148 + 6 * 1364 = 8332 bytes.
        long faceBytes = 0;
        for (int l = 0; l < levels; l++)
            faceBytes += 4L * Math.Max(size >> l, 1) * Math.Max(size >> l, 1);
        // A given length replaces the computed one, so a header can claim a huge cube without the
        // test allocating it.
        var file = new byte[length ?? 148 + 6 * faceBytes + extra];
        Write(0, 0x20534444);
        Write(4, 124);
        Write(12, (uint)(height ?? size));
        Write(16, (uint)size);
        Write(28, (uint)(storedLevels ?? levels));
        Write(84, fourCC);
        Write(128, format);
        Write(132, dimension);
        Write(136, misc);
        // Each byte is 7 times its file offset, cut to eight bits. As 7 is odd, no value repeats
        // within 256 successive bytes, so a slightly shifted view shows up.
        for (long i = 148; i < file.Length; i++)
            file[i] = (byte)(i * 7);
        return file;

        void Write(int offset, uint value)
        {
            if (offset + 4 <= file.Length)
                BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(offset), value);
        }
    }

    [Fact]
    public void A_cube_file_gives_each_face_and_level_as_a_view_into_its_bytes()
    {
        Assert.Equal(172, Cube(1, 1).Length);
        var content = Cube(16, 5);
        Assert.Equal(8332, content.Length);
        var file = MagicOrbCubemapFile.Parse(content);
        Assert.Equal((16, 5), (file.SizePx, file.LevelCount));
        var pixels = file.GetPixels(2, 1);
        Assert.Same(content, pixels.Array);
        // The file stores a face with all its levels before the next face: 148 + 2 * 1364 + 4 * 16
        // * 16 = 3900, and level 1 has 8 * 8 * 4 = 256 bytes.
        Assert.Equal((3900, 256), (pixels.Offset, pixels.Count));
        Assert.Equal(1, file.GetLevelSizePx(4));
        Assert.Equal("level", Assert.Throws<ArgumentOutOfRangeException>(() => file.GetPixels(0, 5)).ParamName);
        // Both arguments are out of range, which pins that the face is checked first.
        Assert.Equal("face", Assert.Throws<ArgumentOutOfRangeException>(() => file.GetPixels(6, 9)).ParamName);
    }

    /// <summary>
    /// The file holds the data of exactly one level, so the length check passes only if the stored
    /// count is read as one.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-5)] // any count with its top bit set
    public void A_stored_level_count_below_one_reads_as_one(int stored) =>
        Assert.Equal(1, MagicOrbCubemapFile.Parse(Cube(4, 1, storedLevels: stored)).LevelCount);

    /// <summary>
    /// Limits are tested from just outside: 147 bytes, 16385 pixels, one level too many, one byte
    /// too many. The cube of 16384 pixels with 15 levels needs 8589934732 bytes, which does not fit
    /// in 32 bits, so the expected size has to be computed in a wider type.
    /// </summary>
    public static TheoryData<string, byte[]> BadFiles => new()
    {
        { "The file is too short to be a cubemap", new byte[147] },
        { "The file is not a DDS file", Poke(Cube(1, 1), 0, 0x20534445) },
        { "The DDS file does not have the extended header", Cube(1, 1, fourCC: 0x31545844) },
        { "The DDS file has the pixel format 87, it has to be four bytes per pixel (28 or 29)", Cube(1, 1, format: 87) },
        { "The DDS file is not a cubemap", Cube(1, 1, misc: 0) },
        { "The DDS file is not a cubemap", Cube(1, 1, dimension: 4) },
        { "The faces of the cubemap are 8 x 4 pixels, they have to be square", Cube(8, 1, height: 4) },
        { "The faces of the cubemap are 16385 x 16385 pixels, they have to be square", Cube(16385, 1, length: 148) },
        { "The faces of the cubemap are 0 x 0 pixels, they have to be square", Cube(0, 1, length: 148) },
        { "The cubemap of 4 pixels can not have 4 levels", Cube(4, 3, storedLevels: 4) },
        { "The cubemap of 16384 pixels can not have 16 levels", Cube(16384, 1, storedLevels: 16, length: 148) },
        { "The cubemap file is 148 bytes, its header says 8589934732", Cube(16384, 1, storedLevels: 15, length: 148) },
        { "The cubemap file is 173 bytes, its header says 172", Cube(1, 1, extra: 1) },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_cube_file_is_refused_with_its_message(string message, byte[] content) =>
        Assert.Equal(message, Assert.Throws<InvalidDataException>(() => MagicOrbCubemapFile.Parse(content)).Message);

    [Fact]
    public void A_cube_file_becomes_an_engine_cube_texture_of_numbers_and_a_missing_file_is_refused_by_name()
    {
        using var rig = EngineRig.Headless();
        var content = Cube(4, 3, format: 29);
        var texture = MagicOrbCubemapVantor.Create(content);
        Assert.Equal((4, 3, 6, false), (texture.Width, texture.MipLevelCount, texture.FaceCount, texture.IsSrgb));
        using var levels = texture.TakeLevels();
        var file = MagicOrbCubemapFile.Parse(content);
        // The engine groups by level and the file by face, so Create has to reorder. Level 1 of a
        // 4 pixel cube takes 2 * 2 * 4 = 16 bytes a face, which puts face 3 at 3 * 16.
        Assert.Equal(file.GetPixels(3, 1).ToArray(), levels[1].Slice(3 * 16, 16).ToArray());

        Assert.Equal("content", Assert.Throws<ArgumentNullException>(() => MagicOrbCubemapFile.Parse(null!)).ParamName);
        Assert.Throws<InvalidDataException>(() => MagicOrbCubemapVantor.Create(Cube(4, 3, extra: 2)));
        Assert.Equal("face", Assert.Throws<ArgumentOutOfRangeException>(() => MagicOrbCubemapVantor.ToCubemapFace(6)).ParamName);
    }

    /// <summary>
    /// Changes the array in place and returns it, so that it can be used inside the table's
    /// initialiser.
    /// </summary>
    private static byte[] Poke(byte[] file, int offset, uint value)
    {
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(offset), value);
        return file;
    }
}
