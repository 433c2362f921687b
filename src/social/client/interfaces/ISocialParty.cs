/*
 * Declares a read-only view of a party: its ids, members, join requests and properties, with
 * lookups by user id. SocialPartyProxy implements it over a party that may be missing, so readers
 * must cope with neutral answers.
 */
using KV.Base;
using KV.Service.Social.Client.Sys.Impl;

namespace KV.Service.Social.Client.Sys;

/// <summary>The signed-in user's party as screens read it; compare <see cref="StateRevision"/> to notice a change.</summary>
public interface ISocialParty
{
    ImmutablePartyId Id { get; }
    ImmutableUserId LeaderUserId { get; }
    ImmutableRevision LeaderRevision { get; }
    ReadOnlySpan<SocialPartyMember> Members { get; }
    CreatePartyFlags Flags { get; }
    ulong StateRevision { get; }
    ReadOnlySpan<SocialPendingPartyJoinRequest> PendingPartyJoinRequests { get; }

    bool ContainsMember(ImmutableUserId userId);

    /// <summary>
    /// SocialPartyProxy answers -1 when it has no party, so check before indexing Members.
    /// </summary>
    int IndexOfMember(ImmutableUserId userId);

    SocialPartyMember? TryGetMember(ImmutableUserId userId);

    bool TryGetMember(ImmutableUserId userId, out SocialPartyMember? member);

    bool HasJoinRequestFrom(ImmutableUserId userId);

    bool IsLeavingParty { get; }

    ReadOnlySpan<ImmutableProperty> Properties { get; }
}
