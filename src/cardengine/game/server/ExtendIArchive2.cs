using System.Runtime.CompilerServices;
using CardEngine.Game.Shared;
using KV.Serialization.ObjectSystem;

namespace CardEngine.Game.Server;

/// <summary>How the server's own classes store enumerations: in four bytes. Within the server's namespaces this is <c>DoEx</c>.</summary>
internal static class ExtendIArchive2
{
    public static void DoEx<T>(this IArchive archive, ref T rValue, string strElementUniqueNameHint)
        where T : struct, Enum
    {
        int stored = Unsafe.BitCast<T, int>(rValue);
        archive.Do(ref stored, strElementUniqueNameHint);
        rValue = Unsafe.BitCast<int, T>(stored);
        if (archive.Mode == ArchiveMode.Deserialize)
            StoredEnum<T>.Check(rValue);
    }
}
