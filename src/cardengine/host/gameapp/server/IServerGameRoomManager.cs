using KV.NetRoom.Shared.Model;

namespace CardEngine.GameApp.Server;

/// <summary>Asks the room server for more players. Local play has none.</summary>
public interface IServerGameRoomManager
{
    bool IsWaitingForParticipantRefillResponse { get; }

    void RequestParticipantRefillAsync(DateTime deadline, ImmutableRefillTeamConfig teamConfig);
}
