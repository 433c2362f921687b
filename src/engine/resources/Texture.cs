using System.Numerics;

namespace Ombrix.Vantor;

/// <summary>
/// A flat or cube texture of 8-bit RGBA texels. Its size and settings are known from the start; its pixels are fetched when it is
/// first drawn, and are not kept once the graphics device has them.
/// </summary>
public sealed class Texture : GraphicsResource
{
    public const int BytesPerTexel = 4;

    private readonly Func<byte[][]> m_loadLevels;
    private Task<byte[][]>? m_loading;

    /// <summary>
    /// <paramref name="loadLevels"/> runs on another thread and gives either the largest level alone or all of them. A level holds
    /// its rows from the top (v = 1) down, and a cube's six faces one after another.
    /// </summary>
    public Texture(string name, int width, int height, TextureSettings settings, Func<byte[][]> loadLevels, int? mipLevelCount = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        (Name, Width, Height, Settings, m_loadLevels) = (name, width, height, settings, loadLevels);
        MipLevelCount = mipLevelCount ?? (settings.HasMipmaps ? BitOperations.Log2((uint)Math.Max(width, height)) + 1 : 1);
    }

    public int Width { get; }
    public int Height { get; }
    public TextureSettings Settings { get; }
    public int MipLevelCount { get; }
    public bool IsSrgb => Settings.IsSrgb;
    public TextureWrap Wrap => Settings.Wrap;
    public TexelFormat Format => IsSrgb ? TexelFormat.Rgba8Srgb : TexelFormat.Rgba8;
    public bool IsCompressed => Format is not (TexelFormat.Rgba8 or TexelFormat.Rgba8Srgb);
    public int FaceCount => Settings.Shape == TextureShape.Cube ? 6 : 1;

    /// <summary>A texture of the given texels, top row first.</summary>
    public static Texture Create(string name, int width, int height, byte[] rgba, TextureSettings? settings = null) =>
        new(name, width, height, settings ?? TextureSettings.Color, () => [rgba]);

    /// <summary>A cube texture whose levels are all given, each as six faces in the order of <see cref="CubeFace"/>.</summary>
    public static Texture CreateCube(string name, int size, byte[][] levels, TextureSettings settings) =>
        new(name, size, size, settings with { Shape = TextureShape.Cube, HasMipmaps = levels.Length > 1 }, () => levels, levels.Length);

    /// <summary>Starts fetching the pixels in the background, so that the first draw need not wait for them.</summary>
    public void Prefetch()
    {
        if (DeviceCopy is null)
            m_loading ??= Task.Run(m_loadLevels);
    }

    /// <summary>Waits for the pixels and hands them over.</summary>
    public byte[][] TakeLevels()
    {
        var loading = m_loading;
        m_loading = null;
        byte[][] levels = loading is null ? m_loadLevels() : loading.GetAwaiter().GetResult();
        for (int level = 0; level < levels.Length; level++)
        {
            if (levels[level].Length != (long)Math.Max(Width >> level, 1) * Math.Max(Height >> level, 1) * FaceCount * BytesPerTexel)
                throw new EngineException($"Level {level} of the texture '{Name}' doesn't have the size of {Width} x {Height} texels.");
        }
        return levels;
    }
}
