using System.Collections.Concurrent;

namespace KV.Base.MathEx;

/// <summary>Tables of one period of the sine. They are shared by the whole process, so their users must not write to them.</summary>
internal static class SinusHelper
{
    private static readonly ConcurrentDictionary<int, float[]> g_lookupSinusBasedTables = new();

    public static float[] GetLookupTable(int length) => GetSinusBasedLookupTable(length);

    public static float[] GetSinusBasedLookupTable(int length) => g_lookupSinusBasedTables.GetOrAdd(length, CreateTable);

    private static float[] CreateTable(int length)
    {
        float[] table = new float[length];
        float step = MathUtil.TAU / length;
        float angle = 0f;
        for (int i = 0; i < length; ++i)
        {
            table[i] = MathF.Sin(angle);
            angle += step;
        }

        return table;
    }
}
