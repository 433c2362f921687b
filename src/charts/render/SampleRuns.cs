namespace KV.Charts.UI3.Render;

/// <summary>The two contiguous runs of a ring window, read as one sequence.</summary>
internal static class SampleRuns
{
    public static float At(ReadOnlySpan<float> first, ReadOnlySpan<float> second, int index) =>
        index < first.Length ? first[index] : second[index - first.Length];
}
