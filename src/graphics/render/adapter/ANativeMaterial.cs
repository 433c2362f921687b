namespace KV.Graphics3D.Render.Adapter;

/// <summary>A material in the form that one kind of render device accepts.</summary>
public abstract class ANativeMaterial(PxExtent2D extentPx, bool isOpaque)
{
    /// <summary>The size of the main texture; empty without one.</summary>
    public PxExtent2D ExtentPx { get; } = extentPx;

    public bool IsOpaque { get; } = isOpaque;
}
