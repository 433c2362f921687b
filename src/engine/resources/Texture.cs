using System.Numerics;

namespace Ombrix.Vantor;

/// <summary>
/// A flat or cube texture of 8-bit RGBA texels. Its size and settings are known from the start; its pixels are fetched when it is
/// first drawn, with every level of a mipmapped texture, and are not kept once the graphics device has them (<see cref="TexelLevels"/>).
/// </summary>
public sealed class Texture : GraphicsResource
{
    public const int BytesPerTexel = 4;

    private readonly Func<TexelLevels> m_loadLevels;
    private Task<TexelLevels>? m_loading;

    /// <summary>
    /// <paramref name="loadLevels"/> runs on another thread and gives either the largest level alone or all of them. A level holds
    /// its rows from the top (v = 1) down, and a cube's six faces one after another. The arrays stay the caller's, for as long as the
    /// texture may need them again.
    /// </summary>
    public Texture(string name, int width, int height, TextureSettings settings, Func<byte[][]> loadLevels, int? mipLevelCount = null)
        : this(name, width, height, settings, () => TexelLevels.Of(loadLevels()), mipLevelCount)
    {
    }

    /// <summary>As the other, with levels that the texture disposes once the device has them.</summary>
    public Texture(string name, int width, int height, TextureSettings settings, Func<TexelLevels> loadLevels, int? mipLevelCount = null)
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
        DropLoading();
        DeviceCopy?.Dispose();
        DeviceCopy = null;
    }

    private protected override void Release()
    {
        DropLoading();
        base.Release();
    }

    /// <summary>
    /// Waits for the pixels and hands them over: the largest level alone, or all of them when the texture has mipmaps. The caller
    /// disposes them once it is done with them.
    /// </summary>
    public TexelLevels TakeLevels()
    {
        var loading = m_loading;
        m_loading = null;
        return loading is null ? LoadAllLevels() : loading.GetAwaiter().GetResult();
    }

    /// <summary>Pixels fetched for a copy that won't be made are freed as soon as they arrive.</summary>
    private void DropLoading()
    {
        m_loading?.ContinueWith(static loading => loading.Result.Dispose(), TaskContinuationOptions.OnlyOnRanToCompletion);
        m_loading = null;
    }

    private TexelLevels LoadAllLevels()
    {
        var levels = m_loadLevels();
        try
        {
            for (int level = 0; level < levels.Count; level++)
            {
                if (levels[level].Length != (long)Math.Max(Width >> level, 1) * Math.Max(Height >> level, 1) * FaceCount * BytesPerTexel)
                    throw new EngineException($"Level {level} of the texture '{Name}' doesn't have the size of {Width} x {Height} texels.");
            }
            if (levels.Count == 1 && MipLevelCount > 1)
                MipChain.Complete(levels, Width, Height, FaceCount, MipLevelCount, IsSrgb);
            return levels;
        }
        catch
        {
            levels.Dispose();
            throw;
        }
    }
}
