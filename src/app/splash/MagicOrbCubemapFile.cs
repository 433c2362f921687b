/*
 * Reads a cubemap from a byte array that Parse checks against its own header and then keeps
 * without copying. The faces follow one another, each with its levels from the largest to the
 * smallest, so a level's place is the fixed start of the pixels plus whole faces plus the larger
 * levels before it. Because Parse demands that the length match exactly, GetPixels can compute
 * that place without looking at the header again.
 */
using System.Buffers.Binary;
using System.IO;

namespace KV.App3.Splash;

/// <summary>
/// A cube texture in a DDS file with the extended header: uncompressed four-byte RGBA texels, square faces and a full or partial
/// mip chain. The whole file is checked before anything is read from it, and every face and level is a view into its bytes.
/// </summary>
internal sealed class MagicOrbCubemapFile
{
    public const int FaceCount = 6;
    public const int BytesPerPixel = 4;
    public const uint Magic = 0x20534444;
    public const uint HeaderSize = 124;
    /// <summary>
    /// The 4 bytes of the magic and the 124 of the header come before it; the extended header takes
    /// the next 20, up to the pixels at 148.
    /// </summary>
    public const int ExtendedHeaderOffset = 128;
    public const int PixelsOffset = 148;
    public const int OffsetHeaderSize = 4;
    public const int OffsetHeight = 12;
    public const int OffsetWidth = 16;
    public const int OffsetLevelCount = 28;
    public const int OffsetPixelFormatFourCC = 84;
    public const int OffsetExtendedFormat = 128;
    public const int OffsetExtendedDimension = 132;
    public const int OffsetExtendedMiscFlag = 136;
    public const uint FourCCExtended = 0x30315844;
    public const uint FormatRgba8 = 28;
    public const uint FormatRgba8Srgb = 29;
    public const uint DimensionTexture2D = 3;
    public const uint MiscFlagCube = 4;

    /// <summary>
    /// 16384 pixels can be halved 14 times down to 1, which gives the 15 levels of MaxLevelCount.
    /// </summary>
    private const uint MaxSizePx = 16384;
    private const int MaxLevelCount = 15;

    private readonly byte[] m_content;
    private readonly long m_faceBytes;

    private MagicOrbCubemapFile(byte[] content, int sizePx, int levelCount)
    {
        (m_content, SizePx, LevelCount) = (content, sizePx, levelCount);
        m_faceBytes = CalcFaceBytes(sizePx, levelCount);
    }

    /// <summary>The width of level 0.</summary>
    public int SizePx { get; }

    public int LevelCount { get; }

    /// <exception cref="InvalidDataException">The file is not such a cube texture; the message says why.</exception>
    public static MagicOrbCubemapFile Parse(byte[] content)
    {
        ArgumentNullException.ThrowIfNull(content);
        // Reads up to offset 136 follow, so the length has to be checked before them.
        if (content.Length < PixelsOffset)
            throw new InvalidDataException("The file is too short to be a cubemap");
        if (Read(content, 0) != Magic || Read(content, OffsetHeaderSize) != HeaderSize)
            throw new InvalidDataException("The file is not a DDS file");
        if (Read(content, OffsetPixelFormatFourCC) != FourCCExtended)
            throw new InvalidDataException("The DDS file does not have the extended header");
        uint format = Read(content, OffsetExtendedFormat);
        if (format is not (FormatRgba8 or FormatRgba8Srgb))
            throw new InvalidDataException($"The DDS file has the pixel format {format}, it has to be four bytes per pixel (28 or 29)");
        if (Read(content, OffsetExtendedDimension) != DimensionTexture2D || (Read(content, OffsetExtendedMiscFlag) & MiscFlagCube) == 0)
            throw new InvalidDataException("The DDS file is not a cubemap");

        uint width = Read(content, OffsetWidth), height = Read(content, OffsetHeight);
        // A level count of 0 is taken as a file with level 0 alone.
        int levelCount = Math.Max((int)Read(content, OffsetLevelCount), 1);
        if (width is < 1 or > MaxSizePx || width != height)
            throw new InvalidDataException($"The faces of the cubemap are {width} x {height} pixels, they have to be square");
        // 256 pixels allow 9 levels, since 256 >> 8 is 1 and 256 >> 9 is 0. The limit is tested
        // first because a shift count wraps at 32, so 33 levels would otherwise pass as a shift by
        // 0.
        if (levelCount > MaxLevelCount || width >> (levelCount - 1) == 0)
            throw new InvalidDataException($"The cubemap of {width} pixels can not have {levelCount} levels");

        // Computed as a long, since six large faces exceed an int. A 4 pixel cube with 3 levels
        // has 4 * (16 + 4 + 1) = 84 bytes per face and a file of 148 + 6 * 84 = 652 bytes.
        long expected = PixelsOffset + FaceCount * CalcFaceBytes((int)width, levelCount);
        if (expected != content.Length)
            throw new InvalidDataException($"The cubemap file is {content.Length} bytes, its header says {expected}");
        return new MagicOrbCubemapFile(content, (int)width, levelCount);
    }

    public int GetLevelSizePx(int level)
    {
        CheckLevel(level);
        return Math.Max(SizePx >> level, 1);
    }

    /// <summary>Where a level starts inside a face.</summary>
    public long CalcLevelOffset(int level)
    {
        long offset = 0;
        for (int l = 0; l < level; l++)
        {
            long size = Math.Max(SizePx >> l, 1);
            offset += BytesPerPixel * size * size;
        }
        return offset;
    }

    /// <summary>The texels of a face's level, row by row, in the file's own bytes.</summary>
    public ArraySegment<byte> GetPixels(int face, int level)
    {
        if (face is < 0 or >= FaceCount)
            throw new ArgumentOutOfRangeException(nameof(face), face, $"a cubemap has {FaceCount} faces");
        // Checks the level, which CalcLevelOffset does not, so it has to come before the offset is
        // computed.
        long size = GetLevelSizePx(level);
        // In a 4 pixel cube with 3 levels, face 1 at level 1 starts at 148 + 84 + 64 = 296 and has
        // 16 bytes.
        long start = PixelsOffset + face * m_faceBytes + CalcLevelOffset(level);
        return new ArraySegment<byte>(m_content, checked((int)start), checked((int)(BytesPerPixel * size * size)));
    }

    private static long CalcFaceBytes(int sizePx, int levelCount)
    {
        long bytes = 0;
        for (int l = 0; l < levelCount; l++)
        {
            long size = Math.Max(sizePx >> l, 1);
            bytes += BytesPerPixel * size * size;
        }
        return bytes;
    }

    private static uint Read(byte[] content, int offset) => BinaryPrimitives.ReadUInt32LittleEndian(content.AsSpan(offset, 4));

    private void CheckLevel(int level)
    {
        if (level < 0 || level >= LevelCount)
            throw new ArgumentOutOfRangeException(nameof(level), level, $"the cubemap has {LevelCount} levels");
    }
}
