using KV.Serialization.ObjectSystem;

namespace CardEngine.Game.Server.Model;

/// <summary>A player as the rules change it.</summary>
public interface IPlayerEx : IPlayer, ISerializable
{
    bool IsDealerEx { get; set; }
    ICardListEx CardsInHandEx { get; }
    ITricksEx TricksEx { get; }
    ITeamEx TeamEx { get; }
    PlayerState PlayerStateEx { get; set; }
    BidType BidEx { get; set; }
    BidType TeamBidEx { get; set; }
    bool IsBlindBidEx { get; set; }
    bool WasLastCommandAIAnswered { get; }

    /// <summary>The computed counters can't be set, and ignore it.</summary>
    void SetPoints(PointType type, int points);

    void AddPoints(PointType type, int points);
    void SetSyncWait(bool wait);
}
