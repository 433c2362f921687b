/*
 * Pairs a user with a party id, both of them required, so IsDefault can test the user alone.
 * PatchUserData keeps the party and swaps in newer user data, passing the same checks.
 */
namespace KV.App3.Activity.Social;

/// <summary>A user, with a party into which that user invites.</summary>
internal readonly record struct ImmutableUserPartyInfo
{
    public ImmutableUserPartyInfo(ImmutableUserInfo userInfo, ImmutablePartyId partyId)
    {
        ValueCheck.Require(!userInfo.IsDefault, nameof(userInfo));
        ValueCheck.Require(!partyId.IsDefault, nameof(partyId));
        (UserInfo, PartyId) = (userInfo, partyId);
    }

    public ImmutableUserInfo UserInfo { get; }
    public ImmutablePartyId PartyId { get; }
    public bool IsDefault => UserInfo.IsDefault;

    /// <summary>
    /// The user becomes the inviting friend of the invite; only the id is carried over.
    /// </summary>
    public ImmutablePendingPartyInvite ToPendingPartyInvite() => new(UserInfo.Id, PartyId);

    public ImmutableUserPartyInfo PatchUserData(ImmutableUserInfo userInfo) => new(userInfo, PartyId);

    /// <summary>
    /// Mixes both fields that the record's equality compares, so equal values hash alike.
    /// </summary>
    public override int GetHashCode() => UserInfo.GetHashCode() ^ PartyId.GetHashCode();
}
