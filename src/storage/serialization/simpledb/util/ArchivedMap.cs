/*
 * Saves and restores an id-keyed dictionary through the same sequence of Do calls in both
 * directions: the count, then an id and a value per entry. A change to the order in one method
 * needs the same change in the other.
 */
using KV.Serialization.ArchiveStream;
using KV.Serialization.ObjectSystem;

namespace KV.Serialization.SimpleDB.Util;

/// <summary>Stores a map from ids to scalars as one complex value: the count, then each id and its value.</summary>
internal static class ArchivedMap
{
    public static void Write<T>(IArchiveStreamWriter stream, string name, Dictionary<int, T> map, ScalarKind<T> kind)
    {
        using var scope = new ScopedArchiveStreamComplexValue(stream, name);
        int count = map.Count;
        scope.Builder.Do(ref count);
        foreach (var entry in map)
        {
            // Do takes its argument by ref, so the entry is copied into locals.
            var (id, value) = entry;
            scope.Builder.Do(ref id);
            kind.Do(scope.Builder, ref value);
        }
    }

    public static void Read<T>(IArchiveStreamReader stream, string name, Dictionary<int, T> map, ScalarKind<T> kind)
        where T : struct
    {
        using var scope = new ScopedArchiveStreamComplexValue(stream, name);
        // Entries already in the map would otherwise survive beside the loaded ones.
        map.Clear();
        int count = 0;
        scope.Builder.Do(ref count);
        for (int i = 0; i < count; ++i)
        {
            int id = 0;
            T value = default;
            scope.Builder.Do(ref id);
            kind.Do(scope.Builder, ref value);
            // A repeated id keeps its last value instead of throwing.
            map[id] = value;
        }
    }
}
