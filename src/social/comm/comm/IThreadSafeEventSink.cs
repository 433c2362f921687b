namespace KV.Service.Social.Client.Comm.Comm;

/// <summary>An observer of events that may be told from any thread; it hands each event to its owner.</summary>
internal interface IThreadSafeEventSink<in T>
{
    void Push(T value);

    void Push(T value, int argument);
}
