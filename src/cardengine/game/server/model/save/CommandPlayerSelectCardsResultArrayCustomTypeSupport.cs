/*
 * Plugs the players' card choices into the array format of the base class, which handles the
 * length and the loop and calls in here once for each entry.
 */
using CardEngine.Game.Server.Model.Async;
using KV.Serialization.ArchiveStream;
using KV.Serialization.ObjectSystem;

namespace CardEngine.Game.Server.Model.Save;

/// <summary>Stores the cards that several players chose.</summary>
internal sealed class CommandPlayerSelectCardsResultArrayCustomTypeSupport : ArrayCustomTypeSupport<CommandPlayerSelectCardsResult>
{
    protected override CommandPlayerSelectCardsResult ReadEntry(
        IObjectRegistryRead objectRegistry, IArchiveStreamComplexValueBuilder builder)
    {
        // Read fills this local in place, so what is returned holds the values just read.
        CommandPlayerSelectCardsResult entry = default;
        entry.Read(objectRegistry, builder);
        return entry;
    }

    protected override void WriteEntry(
        IObjectRegistryWrite objectRegistry, IArchiveStreamComplexValueBuilder builder, CommandPlayerSelectCardsResult entry) =>
        entry.Write(objectRegistry, builder);
}
