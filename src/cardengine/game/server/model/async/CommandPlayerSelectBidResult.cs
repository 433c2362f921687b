/*
 * Holds a copy of a bid answer that can be saved by itself. Copy has to run before the command is
 * released, since SYS_Destruct sets the command's player to null.
 */
using CardEngine.Game.Shared;
using KV.Serialization.ObjectSystem;

namespace CardEngine.Game.Server.Model.Async;

/// <summary>Keeps a bid beyond the life of its command.</summary>
internal struct CommandPlayerSelectBidResult
{
    public IPlayerEx PlayerEx;
    public BidType Bid;
    public bool ToggleValue;

    /// <summary>
    /// Invalid stands for the absence of a bid.
    /// </summary>
    public void Clear() => (PlayerEx, Bid, ToggleValue) = (null!, BidType.Invalid, false);

    public void Copy(ICommandPlayerSelectBidResult src) => (PlayerEx, Bid, ToggleValue) = (src.PlayerEx, src.Bid, src.ToggleValue);

    public void ProcessArchive(IArchive archive)
    {
        archive.Do(ref PlayerEx, "CommandPlayerSelectBidResult.PlayerEx");
        ExtendIArchive.DoEx(archive, ref Bid, "CommandPlayerSelectBidResult.Bid");
        archive.Do(ref ToggleValue, "CommandPlayerSelectBidResult.ToggleValue");
    }
}
