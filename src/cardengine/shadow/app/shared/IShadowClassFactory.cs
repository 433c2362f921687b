namespace CardEngine.ShadowApp.Shared;

/// <summary>Creates a client's replicas.</summary>
public interface IShadowClassFactory
{
    /// <summary>The class whose first replica makes a connection ready.</summary>
    uint ConnClassId { get; }

    Shadowable? NewInstance(ShadowContext shadowContext, IShadowProxy proxy, uint classId);
    Shadowable? NewArrayInstance(ShadowContext shadowContext, IShadowProxy proxy, uint contentClassId);
}
