/*
 * Supplies a sample of each replicated class with its id, and finds the proxy that receives client
 * calls for a class id. A derived registry adds the game's own through GetClassesEx and
 * GetProxyClassObjectEx. Its classes come after the generic ones, but its proxies are asked for
 * first.
 */
using CardEngine.Game.Shared.ModelBasic;
using KV.Base.Clock;

namespace CardEngine.Game.Server.ModelBasic;

/// <summary>The replicated classes that the server of any table game has, ahead of the game's own. A class's id is its position.</summary>
internal abstract class GenericServerShadowClassRegistry(IClock timeSource) : IShadowRegistry, IShadowProxyRegistry
{
    /// <summary>For the samples, whose changes must not count as the game's.</summary>
    protected readonly ShadowContext m_nullShadowContext = new(timeSource);

    /// <summary>
    /// One proxy object serves all targets of its class, as the target comes with each call and the
    /// proxy keeps no state.
    /// </summary>
    private readonly AwardInfoMgrProxy m_awardInfoMgrProxy = new();
    private readonly ConnectionRecordExProxy m_connectionRecordProxy = new();

    public abstract int ModelVersion { get; }

    /// <summary>
    /// Makes new samples at each call. The order must agree with GenericSharedClassId, and a class
    /// inserted among the generic ones moves the game's classes, and so their ids, up by one.
    /// </summary>
    public List<ShadowRegistryEntry> GetClasses() =>
    [
        new(new DynamicIntArrayEx(m_nullShadowContext), (uint)GenericSharedClassId.DynamicIntArray),
        new(new DynamicIntArrayEx2(m_nullShadowContext), (uint)GenericSharedClassId.DynamicIntArray2),
        new(new AwardInfoMgr(m_nullShadowContext, disableMonitor: true), (uint)GenericSharedClassId.AwardInfoMgr),
        new(new AwardInfo(m_nullShadowContext, 0), (uint)GenericSharedClassId.AwardInfo),
        new(new ConnectionRecordEx(m_nullShadowContext), (uint)GenericSharedClassId.ConnectionRecord),
        new(new StringImplEx(m_nullShadowContext), (uint)GenericSharedClassId.String),
        new(new WaitTimerEx(m_nullShadowContext), (uint)GenericSharedClassId.WaitTimer),
        .. GetClassesEx(),
    ];

    /// <summary>
    /// Null means that clients can't call objects of this class. As the derived registry answers
    /// first, it can also replace a generic proxy.
    /// </summary>
    public IShadowProxyServerObject? GetProxyClassObject(uint classId) =>
        GetProxyClassObjectEx(classId) ?? (GenericSharedClassId)classId switch
        {
            GenericSharedClassId.ConnectionRecord => m_connectionRecordProxy,
            GenericSharedClassId.AwardInfoMgr => m_awardInfoMgrProxy,
            _ => null,
        };

    protected abstract ShadowRegistryEntry[] GetClassesEx();

    protected abstract IShadowProxyServerObject? GetProxyClassObjectEx(uint classId);
}
