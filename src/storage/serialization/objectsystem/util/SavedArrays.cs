using KV.Serialization.ArchiveStream;

namespace KV.Serialization.ObjectSystem.Util;

internal static class SavedArrays
{
    /// <summary>An array read back must have its storage and count no more than it holds, or its first change fails.</summary>
    public static void Check<T>(T[]? array, int count)
    {
        if (array is null || count < 0 || count > array.Length)
            throw new StreamCorruptException("deserilization error");
    }
}
