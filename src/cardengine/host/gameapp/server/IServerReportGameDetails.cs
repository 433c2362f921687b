namespace CardEngine.GameApp.Server;

/// <summary>Takes the bids of each round and how they went.</summary>
public interface IServerReportGameDetails
{
    void BeginRound();
    bool TryRoundAddPlayerBid(int teamId, int playerId, int bid, int cardsInTricks, bool made, bool blind);
    void EndRound();
}
