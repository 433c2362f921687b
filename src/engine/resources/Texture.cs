using System.Numerics;

namespace Ombrix.Vantor;

/// <summary>
/// A flat or cube texture of 8-bit RGBA texels. Its size and settings are known from the start; its pixels are fetched when it is
/// first drawn, with every level of a mipmapped texture, and are not kept once the graphics device has them.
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

    /// <summary>
    /// Whether the graphics device gives up its copy once <see cref="FrameRenderer.FramesUntilRelease"/> frames have been drawn without
    /// it, as for the pictures of a screen that is gone; the next draw that uses it reads its pixels again.
    /// </summary>
    public bool IsReleasedWhenUnused { get; set; }

    /// <summary>The last frame that drew with it, as <see cref="FrameRenderer"/> counts them.</summary>
    internal long LastDrawnFrame { get; set; }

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
            m_loading ??= Task.Run(LoadAllLevels);
    }

    /// <summary>Drops the device's copy, and pixels fetched for one; the next draw that uses the texture reads them again.</summary>
    internal void Unload()
    {
        m_loading = null;
        DeviceCopy?.Dispose();
        DeviceCopy = null;
    }

    /// <summary>Waits for the pixels and hands them over: the largest level alone, or all of them when the texture has mipmaps.</summary>
    public byte[][] TakeLevels()
    {
        var loading = m_loading;
        m_loading = null;
        return loading is null ? LoadAllLevels() : loading.GetAwaiter().GetResult();
    }

    private byte[][] LoadAllLevels()
    {
        byte[][] levels = m_loadLevels();
        for (int level = 0; level < levels.Length; level++)
        {
            if (levels[level].Length != (long)Math.Max(Width >> level, 1) * Math.Max(Height >> level, 1) * FaceCount * BytesPerTexel)
                throw new EngineException($"Level {level} of the texture '{Name}' doesn't have the size of {Width} x {Height} texels.");
        }
        return levels.Length == 1 && MipLevelCount > 1
            ? MipChain.Complete(levels[0], Width, Height, FaceCount, MipLevelCount, IsSrgb)
            : levels;
    }
}
