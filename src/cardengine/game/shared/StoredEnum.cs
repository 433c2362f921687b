using KV.Serialization.ArchiveStream;

namespace CardEngine.Game.Shared;

/// <summary>
/// A value of an enumeration read from a saved game must be one of its members (or, for flags, made of them): the game indexes
/// tables and chooses its steps by them, and a damaged one would fail only later, in the middle of play.
/// </summary>
internal static class StoredEnum<T>
    where T : struct, Enum
{
    private static readonly bool g_isFlags = typeof(T).IsDefined(typeof(FlagsAttribute), inherit: false);
    private static readonly long g_allFlags = Enum.GetValues<T>().Aggregate(0L, (all, value) => all | Convert.ToInt64(value));

    public static void Check(T value)
    {
        bool isMember = g_isFlags ? (Convert.ToInt64(value) & ~g_allFlags) == 0 : Enum.IsDefined(value);
        if (!isMember)
            throw new StreamCorruptException($"Invalid enum value encountered: {typeof(T).Name} {Convert.ToInt64(value)}");
    }
}
