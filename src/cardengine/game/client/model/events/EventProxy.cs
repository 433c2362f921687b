namespace CardEngine.Game.Client.Model;

/// <summary>Raises the server's events without arguments on a replica. An event's id is its position among those given.</summary>
internal abstract class EventProxy<TReplica>(params Action<TReplica>[] events) : ProxyBase
    where TReplica : Shadowable
{
    public sealed override void CallMethod(uint connId, Shadowable target, int methodId)
    {
        var raise = events.ElementAtOrDefault(methodId) ?? throw UnknownMethod(methodId);
        raise((TReplica)target);
    }
}
