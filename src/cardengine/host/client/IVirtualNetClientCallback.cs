using CardEngine.Host.Shared;

namespace CardEngine.Host.Client;

/// <summary>Hears what becomes of a local connection.</summary>
public interface IVirtualNetClientCallback
{
    /// <summary>Called once, with the first replica of the connection class.</summary>
    void OnConnectionReady(IVirtualConnection connection, Shadowable replica);

    void OnForceDisconnect(NetDisconnectReason reason);
}
