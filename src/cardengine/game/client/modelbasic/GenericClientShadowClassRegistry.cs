using CardEngine.Game.Shared.ModelBasic;
using KV.Base.Clock;

namespace CardEngine.Game.Client.ModelBasic;

/// <summary>
/// Creates the replicas that the client of any table game has. It lists its classes in the same order as the server's registry.
/// </summary>
public abstract class GenericClientShadowClassRegistry(IClock timeSource) : IShadowClassFactory, IShadowRegistry, IShadowProxyRegistry
{
    private static readonly AwardInfoMgrProxy g_awardInfoMgrProxy = new();

    private readonly ShadowContext m_nullShadowContext = new(timeSource);

    public abstract int ModelVersion { get; }

    public abstract uint ConnClassId { get; }

    /// <summary>The seats of the game's table: a table sent with any other number fails its read.</summary>
    protected abstract int SeatCount { get; }

    /// <summary>The game's own classes are numbered from the first free id up to this one.</summary>
    protected abstract uint LastClassId { get; }

    public List<ShadowRegistryEntry> GetClasses()
    {
        // A sample is only described, and never sends.
        var classes = new List<ShadowRegistryEntry>((int)LastClassId);
        for (uint classId = 1; classId <= LastClassId; ++classId)
            classes.Add(new ShadowRegistryEntry(NewInstance(m_nullShadowContext, null!, classId)!, classId));
        return classes;
    }

    public Shadowable? NewInstance(ShadowContext shadowContext, IShadowProxy proxy, uint classId) =>
        NewInstanceEx(shadowContext, proxy, classId) ?? (GenericSharedClassId)classId switch
        {
            GenericSharedClassId.Null => null,
            GenericSharedClassId.DynamicIntArray => new DynamicIntArrayEx(shadowContext),
            GenericSharedClassId.DynamicIntArray2 => new DynamicIntArrayEx2(shadowContext),
            GenericSharedClassId.AwardInfoMgr => new AwardInfoMgrShadow(shadowContext, proxy),
            GenericSharedClassId.AwardInfo => new AwardInfoShadow(shadowContext),
            GenericSharedClassId.ConnectionRecord => new ConnectionRecordShadow(shadowContext, proxy),
            GenericSharedClassId.String => new StringImplShadow(shadowContext),
            GenericSharedClassId.WaitTimer => new WaitTimerShadow(shadowContext),
            _ => throw UnknownObject(),
        };

    public Shadowable NewArrayInstance(ShadowContext shadowContext, IShadowProxy proxy, uint contentClassId) =>
        NewArrayInstanceEx(shadowContext, contentClassId) ?? (GenericSharedClassId)contentClassId switch
        {
            // No one can play at a table with a seat missing, or with more seats than it has.
            GenericSharedClassId.IGenericPlayer =>
                new DynamicArrayEx<IGenericPlayer>(shadowContext, SeatCount, contentClassId, ShadowConstructorOnly.DUMMY),
            GenericSharedClassId.ConnectionRecord => NewArray<IConnectionRecord>(shadowContext, contentClassId),
            GenericSharedClassId.AwardInfo => NewArray<IAwardInfo>(shadowContext, contentClassId),
            _ => throw UnknownObject(),
        };

    /// <summary>Fails a packet that leaves the table in a state that the connection's client can't show.</summary>
    public abstract void CheckComplete(Shadowable connReplica, byte connId);

    public IShadowProxyServerObject GetProxyClassObject(uint classId) =>
        GetProxyClassObjectEx(classId) ?? (classId == (uint)GenericSharedClassId.AwardInfoMgr
            ? g_awardInfoMgrProxy
            : throw UnknownObject());

    /// <summary>An array replica that closes up around an element sent as absent.</summary>
    protected static Shadowable NewArray<T>(ShadowContext shadowContext, uint contentClassId)
        where T : class => new DynamicArrayEx<T>(shadowContext, contentClassId, ShadowConstructorOnly.DUMMY);

    protected abstract Shadowable? NewInstanceEx(ShadowContext shadowContext, IShadowProxy proxy, uint classId);

    protected abstract Shadowable? NewArrayInstanceEx(ShadowContext shadowContext, uint contentClassId);

    protected abstract IShadowProxyServerObject? GetProxyClassObjectEx(uint classId);

    private static ShadowException UnknownObject() => new("Unknown object");
}
