namespace KV.UI3.Render.BasicBatch;

/// <summary>Which part of a mesh a record stands for. Without a flag, a mesh that is split by opacity draws its blended cells.</summary>
[Flags]
internal enum ProcessedCommandFlags
{
    NoFlags = 0,
    RenderOpaque = 1,
    RenderIgnoreOpacity = 2,
    DeviceResident = 4,
}

internal static class ProcessedCommandFlagsExt
{
    public static bool IsFlagged(this ProcessedCommandFlags flags, ProcessedCommandFlags test) => (flags & test) == test;
}
