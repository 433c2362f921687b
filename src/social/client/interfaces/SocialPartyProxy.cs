/*
 * Wraps an optional ASocialParty so that readers of ISocialParty need no null check. The
 * constructor decides whether there is a party, and that holds for the proxy's life; members
 * forward at each call, so later changes inside the party show through.
 */
using KV.Base;
using KV.Service.Social.Client.Sys.Impl;

namespace KV.Service.Social.Client.Sys;

/// <summary>Reads a party, or answers neutral values when there is none.</summary>
internal sealed class SocialPartyProxy : ISocialParty
{
    private readonly ASocialParty? m_party;

    public SocialPartyProxy()
    {
    }

    public SocialPartyProxy(ASocialParty party)
    {
        ArgumentNullException.ThrowIfNull(party);
        m_party = party;
    }

    public ImmutablePartyId Id => m_party?.Id ?? default;
    public ImmutableUserId LeaderUserId => m_party?.LeaderUserId ?? default;
    public ImmutableRevision LeaderRevision => m_party?.LeaderRevision ?? default;
    /// <summary>
    /// A span cannot be made nullable, which ?. would need, so the test is written out; without a
    /// party the span is empty.
    /// </summary>
    public ReadOnlySpan<SocialPartyMember> Members => m_party is null ? default : m_party.Members;
    public CreatePartyFlags Flags => m_party?.Flags ?? CreatePartyFlags.None;
    public ulong StateRevision => m_party?.StateRevision ?? 0;
    public ReadOnlySpan<SocialPendingPartyJoinRequest> PendingPartyJoinRequests => m_party is null ? default : m_party.PendingPartyJoinRequests;
    public bool IsLeavingParty => m_party?.IsLeavingParty ?? false;
    public ReadOnlySpan<ImmutableProperty> Properties => m_party is null ? default : m_party.Properties;

    public bool ContainsMember(ImmutableUserId userId) => m_party?.ContainsMember(userId) ?? false;

    /// <summary>
    /// Not 0 for a missing party, as that would point at a first member.
    /// </summary>
    public int IndexOfMember(ImmutableUserId userId) => m_party?.IndexOfMember(userId) ?? -1;

    public SocialPartyMember? TryGetMember(ImmutableUserId userId) => m_party?.TryGetMember(userId);

    public bool TryGetMember(ImmutableUserId userId, out SocialPartyMember? member)
    {
        member = m_party?.TryGetMember(userId);
        return member is not null;
    }

    public bool HasJoinRequestFrom(ImmutableUserId userId) => m_party?.HasJoinRequestFrom(userId) ?? false;
}
