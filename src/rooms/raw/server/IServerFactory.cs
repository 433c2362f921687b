namespace KV.Net.Server;

/// <summary>Starts the game server on the device that wins the election.</summary>
public interface IServerFactory
{
    /// <summary>The server answers with a <see cref="ServerStartResponseEvent"/> on the context's queue.</summary>
    IServer Allocate(ServerContext serverContext);

    int GetSendDataMaxByteArrayCapacity();
}
