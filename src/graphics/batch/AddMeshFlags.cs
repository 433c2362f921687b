namespace KV.Graphics3D.Procedural.Batch;

/// <summary>Options of one mesh in the batcher.</summary>
[Flags]
public enum AddMeshFlags
{
    None = 0,
    DontIncreaseZPos = 1,
}

internal static class AddMeshFlagsExt
{
    public static bool IsFlagged(this AddMeshFlags value, AddMeshFlags flags) => (value & flags) == flags;
}
