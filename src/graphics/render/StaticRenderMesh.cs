using KV.Graphics3D.Render.Adapter;

namespace KV.Graphics3D.Render;

/// <summary>A mesh that keeps the content it was created with.</summary>
public sealed class StaticRenderMesh(INativeDevice device, NativeMeshHandle hMesh) : RenderMesh(device, hMesh);
