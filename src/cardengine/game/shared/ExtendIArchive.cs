using System.Runtime.CompilerServices;
using KV.Serialization.ObjectSystem;

namespace CardEngine.Game.Shared;

/// <summary>How the shared halves of the model store enumerations (in one byte, or two where they need them) and instants.</summary>
internal static class ExtendIArchive
{
    public static void DoEx<T>(this IArchive archive, ref T rValue, string strElementUniqueNameHint)
        where T : struct, Enum
    {
        byte stored = (byte)Unsafe.BitCast<T, int>(rValue);
        archive.Do(ref stored, strElementUniqueNameHint);
        rValue = Unsafe.BitCast<int, T>(stored);
        if (archive.Mode == ArchiveMode.Deserialize)
            StoredEnum<T>.Check(rValue);
    }

    public static void DoEx(this IArchive archive, ref RuleSet rValue, string strElementUniqueNameHint) =>
        rValue = (RuleSet)DoTwoBytes(archive, (ushort)rValue, strElementUniqueNameHint);

    public static void DoEx(this IArchive archive, ref DisplayPointsHints rValue, string strElementUniqueNameHint) =>
        rValue = (DisplayPointsHints)DoTwoBytes(archive, (ushort)rValue, strElementUniqueNameHint);

    /// <summary>Stores the distance from now, so that no time passes while a game lies saved.</summary>
    public static void DoEx(this IArchive archive, ref DateTime rValue, string strElementUniqueNameHint, DateTime currenTime)
    {
        long ticks = archive.Mode == ArchiveMode.Serialize ? (rValue - currenTime).Ticks : 0;
        archive.Do(ref ticks, strElementUniqueNameHint);
        if (archive.Mode == ArchiveMode.Deserialize)
            rValue = currenTime.AddTicks(ticks);
    }

    private static ushort DoTwoBytes(IArchive archive, ushort stored, string name)
    {
        archive.Do(ref stored, name);
        return stored;
    }
}
