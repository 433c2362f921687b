using KV.Serialization.ObjectSystem;

namespace CardEngine.Game;

/// <summary>What every saved class of the game needs beyond the archive's own operations.</summary>
internal static class ModelArchive
{
    /// <summary>A reference whose declared type says nothing about saving. An object of another type fails the load.</summary>
    public static void DoReference<T>(this IArchive archive, ref T rValue, string name)
        where T : class?
    {
        var stored = archive.Mode == ArchiveMode.Serialize ? (ISerializable?)rValue : null;
        archive.Do(ref stored, name);
        if (archive.Mode == ArchiveMode.Deserialize)
            rValue = (T)stored!;
    }

    /// <inheritdoc cref="DoReference{T}(IArchive, ref T, string)"/>
    public static void DoReference<T>(this IArchiveComplexValueBuilder builder, ArchiveMode mode, ref T rValue)
        where T : class?
    {
        var stored = mode == ArchiveMode.Serialize ? (ISerializable?)rValue : null;
        builder.Do(ref stored);
        if (mode == ArchiveMode.Deserialize)
            rValue = (T)stored!;
    }

    /// <summary>One member of any length, which is closed again however <paramref name="process"/> ends.</summary>
    public static void DoComplexValue(this IArchive archive, string name, Action<IArchiveComplexValueBuilder> process)
    {
        var builder = archive.BeginComplexValue(name);
        try
        {
            process(builder);
        }
        finally
        {
            archive.EndComplexValue();
        }
    }

    /// <summary>For the roots of a saved game, which exist before it is read and are filled in place.</summary>
    public static void RefuseCreation(this ObjectSystemConstructorOnly reason)
    {
        if (reason != ObjectSystemConstructorOnly.ClassScan)
            throw new NotSupportedException("This object can not be dynamically allocated by the object system");
    }
}
