namespace KV.Charts.Data.Threading;

/// <summary>What a ring does with a push that doesn't fit.</summary>
public enum SpscRingFullPolicy
{
    Reject = 0,
    DropOldest = 1,
}
