using KV.Serialization.ArchiveStream;

namespace CardGame.Profile;

/// <summary>Reads the fields of a profile table as values. The loader resets a table whose reading throws.</summary>
internal static class TableReading
{
    public static void RequireVersion(bool isSupported)
    {
        if (!isSupported)
            throw new NotSupportedException("Unsupported version");
    }

    public static bool ReadBool(this IArchiveStreamReader stream, string label)
    {
        stream.Read(out bool value, label);
        return value;
    }

    public static int ReadInt32(this IArchiveStreamReader stream, string label)
    {
        stream.Read(out int value, label);
        return value;
    }

    public static DateTime ReadTime(this IArchiveStreamReader stream, string label)
    {
        stream.Read(out long ticks, label);
        return new DateTime(ticks, DateTimeKind.Utc);
    }
}
