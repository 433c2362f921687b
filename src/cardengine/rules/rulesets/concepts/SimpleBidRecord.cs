/*
 * Holds one player's entry in a round of simple bids, together with the code that saves and loads
 * arrays of such entries.
 */
using CardEngine.Game.Server.Model.Save;
using KV.Serialization.ArchiveStream;
using KV.Serialization.ObjectSystem;

namespace CardEngine.Game.Server.Model.Rules.Concepts;

/// <summary>What a player chose in a <see cref="SimpleBidding"/>; <see cref="BidType.Skipped"/> if they weren't asked.</summary>
internal readonly record struct SimpleBidRecord(IPlayer Player, BidType Bid, bool Toggle)
{
    internal sealed class SimpleBidRecordArrayCustomTypeSupport : ArrayCustomTypeSupport<SimpleBidRecord>
    {
        /// <summary>
        /// Reads the bid number, the toggle and then the player, the same order in which WriteEntry
        /// puts them; change both together or saved entries are misread. The starting values only
        /// give Do something to overwrite.
        /// </summary>
        protected override SimpleBidRecord ReadEntry(IObjectRegistryRead objectRegistry, IArchiveStreamComplexValueBuilder builder)
        {
            var (bid, toggle) = (0, false);
            builder.Do(ref bid);
            builder.Do(ref toggle);
            return new((IPlayer)builder.ReadObject(objectRegistry)!, (BidType)bid, toggle);
        }

        protected override void WriteEntry(
            IObjectRegistryWrite objectRegistry, IArchiveStreamComplexValueBuilder builder, SimpleBidRecord entry)
        {
            // The bid is saved as its number, so renumbering BidType changes what older saves
            // mean.
            var (bid, toggle) = ((int)entry.Bid, entry.Toggle);
            builder.Do(ref bid);
            builder.Do(ref toggle);
            builder.WriteObject(objectRegistry, (ISerializable?)entry.Player);
        }
    }
}
