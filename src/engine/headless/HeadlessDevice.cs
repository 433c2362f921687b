using System.Numerics;

namespace Ombrix.Vantor;

/// <summary>A graphics device that draws nothing and remembers what the last frame asked for.</summary>
public sealed class HeadlessDevice : IGraphicsDevice
{
    private readonly List<DrawItem> m_draws = [];
    private readonly List<DrawItem> m_shadowDraws = [];
    private readonly List<(DrawItem, DrawPass)> m_passes = [];
    private bool m_isShadowPass;

    public GraphicsDeviceInfo Info { get; set; } = new("Headless", GraphicsApi.None, "1", MaxTextureSize: 16384);
    public HashSet<Shader> UnsupportedShaders { get; } = [];

    /// <summary>What the cameras drew, in order.</summary>
    public IReadOnlyList<DrawItem> Draws => m_draws;

    public IReadOnlyList<DrawItem> ShadowDraws => m_shadowDraws;

    /// <summary>What the cameras drew, in order, with the part of each draw: <see cref="Draws"/> and the opaque insides before them.</summary>
    public IReadOnlyList<(DrawItem Draw, DrawPass Pass)> Passes => m_passes;

    /// <summary>How many frames have been drawn.</summary>
    public int DrawnFrames { get; private set; }

    public bool CanRun(Shader shader) => !UnsupportedShaders.Contains(shader);

    public void Prefetch(Texture texture)
    {
    }

    public void BeginFrame(int width, int height, ShaderValues globals, ReadOnlySpan<Matrix4x4> instances)
    {
        m_draws.Clear();
        m_shadowDraws.Clear();
        m_passes.Clear();
        DrawnFrames++;
    }

    public void BeginShadowPass() => m_isShadowPass = true;

    public void BeginCameraPass(CameraClearMode clearMode, Rgba linearBackground) => m_isShadowPass = false;

    public void Draw(in DrawItem draw, DrawLighting lighting, DrawPass pass = DrawPass.Whole)
    {
        if (m_isShadowPass)
        {
            m_shadowDraws.Add(draw);
            return;
        }
        m_passes.Add((draw, pass));
        if (pass != DrawPass.OpaqueInside)
            m_draws.Add(draw);
    }

    public void EndFrame()
    {
    }

    public Screenshot ReadPixels() => throw new NotSupportedException("The headless device has no pixels");

    /// <summary>It keeps no copies.</summary>
    public IReadOnlyList<HeldCopy> ListHeldCopies() => [];
}
