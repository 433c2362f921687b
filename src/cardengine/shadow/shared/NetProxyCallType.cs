namespace CardEngine.Shadow.Shared;

/// <summary>The direction of a call. Receivers ignore it.</summary>
public enum NetProxyCallType
{
    Method = 0,
    Event = 1,
}
