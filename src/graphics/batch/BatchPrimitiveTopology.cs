namespace KV.Graphics3D.Procedural.Batch;

/// <summary>What the indices of a batch describe.</summary>
public enum BatchPrimitiveTopology
{
    TriangleList = 0,
    LineList = 1,
}
