/*
 * Joins a user's identity, the id and tag, with the user's ephemeral state. Two constructors
 * demand both halves; the third takes state alone and leaves the id and tag default. IsDefault
 * therefore speaks of the identity only, and Data may be usable where it is true.
 */
namespace KV.Service.Social.Shared.Model;

/// <summary>A friend or party member: who the user is, and what the user is doing.</summary>
[DirectPackVersioned(VersioningMethod.Versioned16, 1)]
public readonly record struct ImmutableUserInfo
{
    [DirectPackConstructor]
    public ImmutableUserInfo(ImmutableUserId id, ImmutableUserTag tag, ImmutableUserEphemeralData data)
    {
        ValueCheck.Require(!id.IsDefault, nameof(id));
        ValueCheck.Require(!tag.IsDefault, nameof(tag));
        ValueCheck.Require(!data.IsDefault, nameof(data));
        (Id, Tag, Data) = (id, tag, data);
    }

    public ImmutableUserInfo(ImmutableUserData userData, ImmutableUserEphemeralData data)
    {
        ValueCheck.Require(!userData.IsDefault, nameof(userData));
        ValueCheck.Require(!data.IsDefault, nameof(data));
        (Id, Tag, Data) = (userData.Id, userData.Tag, data);
    }

    /// <summary>State without a user: the result counts as default.</summary>
    public ImmutableUserInfo(ImmutableUserEphemeralData data)
    {
        ValueCheck.Require(!data.IsDefault, nameof(data));
        Data = data;
    }

    public ImmutableUserId Id { get; }
    public ImmutableUserTag Tag { get; }
    public ImmutableUserEphemeralData Data { get; }
    public bool IsDefault => Id.IsDefault;
    /// <summary>
    /// False for a default value and for one from CreateUnknownState, as both have no state flags
    /// set.
    /// </summary>
    public bool IsOnline => Data.StateFlags.IsFlagged(UserStateFlags.Online);
    public bool IsMultiplayerCompatible => Data.StateFlags.IsFlagged(UserStateFlags.MultiplayerCompatible);

    public static ImmutableUserInfo CreateUnknownState(ImmutableUserData userData) => new(userData, ImmutableUserEphemeralData.Undefined);

    /// <summary>
    /// Needs a src with an identity: one that was made from state alone has a default id, which the
    /// constructor refuses.
    /// </summary>
    public static ImmutableUserInfo PatchData(in ImmutableUserInfo src, ImmutableUserEphemeralData data) => new(src.Id, src.Tag, data);

    /// <summary>
    /// Rebuilds from the inside out: first the state with the new avatar, then the user around it.
    /// </summary>
    public static ImmutableUserInfo PatchDataAvatarId(in ImmutableUserInfo src, ImmutableAvatarId avatarId) =>
        PatchData(src, ImmutableUserEphemeralData.PatchAvatarId(src.Data, avatarId));

    /// <summary>
    /// Fails the checks of ImmutableUserData when this value has no identity.
    /// </summary>
    public ImmutableUserData ToData() => new(Id, Tag);

    public override string ToString() => $"Id:{Id} Tag:{Tag} Data:{Data}";
}
