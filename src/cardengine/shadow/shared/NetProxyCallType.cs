namespace CardEngine.Shadow.Shared;

/// <summary>The direction of a call. Receivers ignore it.</summary>
internal enum NetProxyCallType
{
    Method = 0,
    Event = 1,
}
