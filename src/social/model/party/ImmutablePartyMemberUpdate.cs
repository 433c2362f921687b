namespace KV.Service.Social.Shared.Model;

/// <summary>A partial update of a member: a present field replaces the member's value, an absent one leaves it.</summary>
[DirectPackVersioned(VersioningMethod.Versioned16, 1)]
public readonly record struct ImmutablePartyMemberUpdate
{
    [DirectPackConstructor]
    public ImmutablePartyMemberUpdate(
        ImmutablePartyId partyId, ImmutableUserId userId, ImmutableAvatarId? userDataAppAvatarId, UserStateFlags? userDataStateFlags,
        ImmutableUserRichPresence? userDataPresence, PartyMemberStateFlags? partyMemberStateFlags)
    {
        ValueCheck.Require(!partyId.IsDefault, nameof(partyId));
        ValueCheck.Require(!userId.IsDefault, nameof(userId));
        (PartyId, UserId, UserDataAppAvatarId) = (partyId, userId, userDataAppAvatarId);
        (UserDataStateFlags, UserDataPresence, PartyMemberStateFlags) = (userDataStateFlags, userDataPresence, partyMemberStateFlags);
    }

    public ImmutablePartyMemberUpdate(ImmutablePartyId partyId, ImmutableUserId userId, ImmutableAvatarId userDataAppAvatarId)
        : this(partyId, userId, userDataAppAvatarId, null, null, null)
    {
    }

    public ImmutablePartyMemberUpdate(ImmutablePartyId partyId, ImmutableUserId userId, UserStateFlags userDataStateFlags)
        : this(partyId, userId, null, userDataStateFlags, null, null)
    {
    }

    public ImmutablePartyMemberUpdate(ImmutablePartyId partyId, ImmutableUserId userId, ImmutableUserRichPresence userDataPresence)
        : this(partyId, userId, null, null, userDataPresence, null)
    {
    }

    public ImmutablePartyMemberUpdate(ImmutablePartyId partyId, ImmutableUserId userId, PartyMemberStateFlags partyMemberStateFlags)
        : this(partyId, userId, null, null, null, partyMemberStateFlags)
    {
    }

    public ImmutablePartyId PartyId { get; }
    public ImmutableUserId UserId { get; }

    /// <summary>Read back unchecked, so it may hold none (0).</summary>
    [DirectPackNullableStruct]
    public ImmutableAvatarId? UserDataAppAvatarId { get; }

    public UserStateFlags? UserDataStateFlags { get; }

    /// <summary>An undefined presence travels as a null chunk.</summary>
    [DirectPackNullableStruct]
    public ImmutableUserRichPresence? UserDataPresence { get; }

    public PartyMemberStateFlags? PartyMemberStateFlags { get; }

    public bool IsDefault => PartyId.IsDefault;

    public override string ToString() =>
        $"PartyId:{PartyId} UserId:{UserId} UserDataAppAvatarId:{UserDataAppAvatarId} UserDataStateFlags:{UserDataStateFlags} " +
        $"UserDataPresence:{UserDataPresence} PartyMemberStateFlags:{PartyMemberStateFlags}";
}
