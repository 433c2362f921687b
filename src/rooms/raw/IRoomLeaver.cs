namespace KV.Net.Raw;

/// <summary>A room that tells its server when the player leaves.</summary>
public interface IRoomLeaver
{
    void LeaveRoom(RawLeaveHint hint);
}
