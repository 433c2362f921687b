namespace KV.Net.Server;

/// <summary>A base for servers that have nothing to stop.</summary>
internal class ServerBase : IServer
{
    public virtual void Stop()
    {
    }
}
