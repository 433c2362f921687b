namespace CardEngine.ShadowApp.Shared;

/// <summary>Creates a client's replicas.</summary>
public interface IShadowClassFactory
{
    /// <summary>The class whose first replica makes a connection ready.</summary>
    uint ConnClassId { get; }

    Shadowable? NewInstance(ShadowContext shadowContext, IShadowProxy proxy, uint classId);
    Shadowable? NewArrayInstance(ShadowContext shadowContext, IShadowProxy proxy, uint contentClassId);

    /// <summary>
    /// Runs at the end of every packet that changed a replica, once every replica has read it, with the first replica of the
    /// connection class and the connection's id: a <see cref="ShadowException"/> fails the packet's read, before its events and
    /// before the connection's owner reads the replicas.
    /// </summary>
    void CheckComplete(Shadowable connReplica, byte connId);
}
