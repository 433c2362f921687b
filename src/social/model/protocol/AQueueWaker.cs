namespace KV.Service.Social.Shared.Comm.Protocol;

/// <summary>Wakes the thread that empties a comm queue. Called from any thread, never under a queue's lock.</summary>
public abstract class AQueueWaker
{
    public abstract void Wake();
}
