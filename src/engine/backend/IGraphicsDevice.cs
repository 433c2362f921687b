using System.Numerics;

namespace Ombrix.Vantor;

/// <summary>Draws what the frame renderer has put in order. A frame is a run of passes, each followed by its draws.</summary>
public interface IGraphicsDevice
{
    GraphicsDeviceInfo Info { get; }

    bool CanRun(Shader shader);

    /// <summary>Tells that a texture is about to be drawn for the first time.</summary>
    void Prefetch(Texture texture);

    /// <summary>The engine's own values among the globals change only before a pass begins.</summary>
    void BeginFrame(int width, int height, ShaderValues globals, ReadOnlySpan<Matrix4x4> instances);

    void BeginShadowPass();

    void BeginCameraPass(CameraClearMode clearMode, Rgba linearBackground);

    void Draw(in DrawItem draw, DrawLighting lighting, DrawPass pass = DrawPass.Whole);

    void EndFrame();

    /// <summary>The last frame that was drawn.</summary>
    Screenshot ReadPixels();

    /// <summary>What the device holds a copy of now, for a reckoning of where memory goes.</summary>
    IReadOnlyList<HeldCopy> ListHeldCopies();
}

/// <summary>
/// How the main light reaches a draw. Each is a variant of the shader, so that nothing pays for shadows that it doesn't get.
/// </summary>
public enum DrawLighting { Unlit, Lit, HardShadows, SoftShadows }

/// <summary>Which part of a draw a camera draws. See <see cref="Shader.OpaqueInsidePass"/>.</summary>
public enum DrawPass
{
    Whole,

    /// <summary>The opaque pixels alone, not blended, writing depth.</summary>
    OpaqueInside,

    /// <summary>The draw as its material says, after its opaque inside, whose pixels fail a depth test that equal depth fails.</summary>
    AfterOpaqueInside,
}
