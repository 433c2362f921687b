namespace Ombrix.Support.Social;

internal sealed partial class StandInConnection
{
    // Join requests wait for another member's answer, yet the client matches responses of one type in order.
    private readonly Queue<Deferred> m_deferred = new();

    /// <summary>Takes a place for a response that may be answered later; responses leave in the order of their places.</summary>
    internal Deferred Defer()
    {
        var deferred = new Deferred();
        m_deferred.Enqueue(deferred);
        return deferred;
    }

    /// <summary>Fills a place; what is ready at the front leaves now.</summary>
    internal void Complete(Deferred deferred, Func<byte[]> response)
    {
        deferred.Response = response;
        while (m_deferred.TryPeek(out var front) && front.Response is not null)
        {
            m_deferred.Dequeue();
            m_server.State.SendResponse(this, front.Response());
        }
    }

    /// <summary>A place for one response; its bytes are made when it leaves, so that they show the state of that moment.</summary>
    internal sealed class Deferred
    {
        public Func<byte[]>? Response { get; set; }
        public bool IsCompleted => Response is not null;
    }
}
