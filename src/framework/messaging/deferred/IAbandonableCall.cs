namespace KV.Framework.Core.Queue.Deferred;

/// <summary>The argument of a deferred callback that somebody is blocked on. A queue that can't run the callback tells it so.</summary>
internal interface IAbandonableCall
{
    void Abandon(Exception reason);
}
