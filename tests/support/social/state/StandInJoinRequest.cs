namespace Ombrix.Support.Social;

/// <summary>A user's request to join the party of one of its members; its response waits for that member's answer.</summary>
internal sealed class StandInJoinRequest(
    StandInAccount origin, StandInAccount target, StandInParty party, StandInConnection connection, StandInConnection.Deferred response)
{
    public StandInAccount Origin { get; } = origin;
    public StandInAccount Target { get; } = target;
    public StandInParty Party { get; } = party;
    /// <summary>The connection that asked, and the place of its response there.</summary>
    public StandInConnection Connection { get; } = connection;

    public StandInConnection.Deferred Response { get; } = response;
    public ImmutablePartyJoinRequest Record => new(Origin.Id, Target.Id);
}
