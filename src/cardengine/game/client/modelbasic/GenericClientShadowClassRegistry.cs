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
            // No one can play at a table with a seat missing.
            GenericSharedClassId.IGenericPlayer => NewArray<IGenericPlayer>(shadowContext, contentClassId, everySlotRequired: true),
            GenericSharedClassId.ConnectionRecord => NewArray<IConnectionRecord>(shadowContext, contentClassId),
            GenericSharedClassId.AwardInfo => NewArray<IAwardInfo>(shadowContext, contentClassId),
            _ => throw UnknownObject(),
        };

    public IShadowProxyServerObject GetProxyClassObject(uint classId) =>
        GetProxyClassObjectEx(classId) ?? (classId == (uint)GenericSharedClassId.AwardInfoMgr
            ? g_awardInfoMgrProxy
            : throw UnknownObject());

    /// <param name="everySlotRequired">For an array read by index, whose every slot must hold an element; the others close up.</param>
    protected static Shadowable NewArray<T>(ShadowContext shadowContext, uint contentClassId, bool everySlotRequired = false)
        where T : class => new DynamicArrayEx<T>(shadowContext, contentClassId, ShadowConstructorOnly.DUMMY, everySlotRequired);

    protected abstract Shadowable? NewInstanceEx(ShadowContext shadowContext, IShadowProxy proxy, uint classId);

    protected abstract Shadowable? NewArrayInstanceEx(ShadowContext shadowContext, uint contentClassId);

    protected abstract IShadowProxyServerObject? GetProxyClassObjectEx(uint classId);

    private static ShadowException UnknownObject() => new("Unknown object");
}
