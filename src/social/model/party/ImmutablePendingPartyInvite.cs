/*
 * Pairs the inviting friend with the party and refuses a default id for either; the patch method
 * goes through the same constructor, so it keeps that rule.
 */
namespace KV.Service.Social.Shared.Model;

/// <summary>An invitation into a friend's party that hasn't been answered.</summary>
[DirectPackVersioned(VersioningMethod.Versioned8, 1)]
public readonly record struct ImmutablePendingPartyInvite
{
    [DirectPackConstructor]
    public ImmutablePendingPartyInvite(ImmutableUserId friendUserId, ImmutablePartyId partyId)
    {
        ValueCheck.Require(!friendUserId.IsDefault, nameof(friendUserId));
        ValueCheck.Require(!partyId.IsDefault, nameof(partyId));
        (FriendUserId, PartyId) = (friendUserId, partyId);
    }

    public ImmutableUserId FriendUserId { get; }
    public ImmutablePartyId PartyId { get; }
    /// <summary>
    /// Testing the user id is enough: the constructor refuses a default one, so only a value that
    /// skipped it, such as default, reports true.
    /// </summary>
    public bool IsDefault => FriendUserId.IsDefault;

    public static ImmutablePendingPartyInvite PatchPartyId(in ImmutablePendingPartyInvite src, ImmutablePartyId partyId) =>
        new(src.FriendUserId, partyId);

    public override string ToString() => $"FriendUserId:{FriendUserId} PartyId:{PartyId}";
}
