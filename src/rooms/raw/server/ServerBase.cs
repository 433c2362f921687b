namespace KV.Net.Server;

/// <summary>A base for servers that have nothing to stop.</summary>
public class ServerBase : IServer
{
    public virtual void Stop()
    {
    }
}
