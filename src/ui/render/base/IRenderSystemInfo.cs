namespace KV.UI3.Render.Base;

/// <summary>What a renderer reports about itself.</summary>
internal interface IRenderSystemInfo
{
    RenderSystemStats Stats { get; }
}

/// <summary>The figures of the last render pass.</summary>
public readonly record struct RenderSystemStats(
    uint MeshCount,
    uint BatchCount,
    uint VertexCount,
    uint IndexCount,
    uint DrawCalls,
    uint DrawIndexCalls,
    uint VertexBufferCount,
    uint IndexBufferCount);

/// <summary>The conventions that a renderer works by.</summary>
public readonly record struct RenderInfo(bool UseYFlipTextureCoordinates);
