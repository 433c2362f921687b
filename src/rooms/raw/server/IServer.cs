namespace KV.Net.Server;

/// <summary>A running local game server.</summary>
public interface IServer
{
    /// <summary>Returns when the server has ended.</summary>
    void Stop();
}
