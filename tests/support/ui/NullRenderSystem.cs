/*
 * Lets a UI run without drawing: commands gather in the command buffer until Draw empties it, and
 * meshes come from the manager passed in or a default one.
 */
using KV.Base.MathEx.Dp;
using KV.Graphics2;
using KV.Graphics2.Sprite.Build;
using KV.Graphics2.Sprite.Material;
using KV.UI3;
using KV.UI3.Render.Base;
using KV.UI3.Render.BasicBatch;

namespace Ombrix.Support.UI;

/// <summary>A renderer that keeps the recorded commands and draws nothing. It has no native labels.</summary>
public sealed class NullRenderSystem(IUIMeshManager? meshManager = null) : ARenderSystem(default), INativeUI
{
    private readonly IUIMeshManager m_meshManager = meshManager
        ?? new MeshManager2(new SpritePatchBuilderHelper(), new SpriteMaterialInfo(new(uint.MaxValue), default, IsOpaque: true));

    public override IUIMeshManager GetMeshManager() => m_meshManager;

    /// <summary>
    /// Clearing here keeps one frame's commands from piling onto the next, so a test must look at
    /// them before Draw.
    /// </summary>
    public override void Draw(RenderPerformanceCapture? performanceCapture) => CommandBuffer.Clear();

    public override void Dispose()
    {
    }

    /// <summary>
    /// Throws rather than returning a label that would do nothing.
    /// </summary>
    public INativeUILabel CreateLabel(string? content, Color color, DpSize1DF fontSizeDp) => throw new NotSupportedException();

    public void DestroyLabel(INativeUILabel? label)
    {
    }

    protected override void DoPreDraw()
    {
    }

    protected override void DoPostDraw()
    {
    }
}
