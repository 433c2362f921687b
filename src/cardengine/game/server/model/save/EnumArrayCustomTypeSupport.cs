/*
 * Stores enumeration values by handing the builder a 32-bit view of each entry, while the base
 * class handles the length and the loop. The sealed classes only fix the enumeration type.
 */
using System.Runtime.CompilerServices;
using CardEngine.Game.Server.Model.Rules;
using KV.Serialization.ArchiveStream;
using KV.Serialization.ObjectSystem;

namespace CardEngine.Game.Server.Model.Save;

/// <summary>Stores an array of an enumeration, in 32 bits an entry.</summary>
internal abstract class EnumArrayCustomTypeSupport<T> : ArrayCustomTypeSupport<T>
    where T : struct, Enum
{
    protected override T ReadEntry(IObjectRegistryRead objectRegistry, IArchiveStreamComplexValueBuilder builder)
    {
        T entry = default;
        // The cast reinterprets the memory unchecked, so T needs a four-byte underlying type; with
        // a byte-sized one, three bytes beyond the entry would be touched.
        builder.Do(ref Unsafe.As<T, int>(ref entry));
        return entry;
    }

    protected override void WriteEntry(IObjectRegistryWrite objectRegistry, IArchiveStreamComplexValueBuilder builder, T entry) =>
        builder.Do(ref Unsafe.As<T, int>(ref entry));
}

internal sealed class BidTypeArrayCustomTypeSupport : EnumArrayCustomTypeSupport<BidType>;

internal sealed class CardTargetArrayCustomTypeSupport : EnumArrayCustomTypeSupport<CardTarget>;

internal sealed class GoAloneDecissionArrayCustomTypeSupport : EnumArrayCustomTypeSupport<Euchre.GoAloneDecission>;
