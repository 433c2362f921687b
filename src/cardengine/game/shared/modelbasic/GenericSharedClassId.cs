namespace CardEngine.Game.Shared.ModelBasic;

/// <summary>The replicated classes of any table game. <see cref="IGenericPlayer"/> only marks the content of an array.</summary>
internal enum GenericSharedClassId
{
    Null,
    DynamicIntArray,
    DynamicIntArray2,
    AwardInfoMgr,
    AwardInfo,
    ConnectionRecord,
    String,
    WaitTimer,
    SYS_FIRST_FREE_ID,
    IGenericPlayer = 128,
}
