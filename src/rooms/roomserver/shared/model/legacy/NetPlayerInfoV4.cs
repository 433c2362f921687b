namespace KV.NetRoom.Shared.Model.Legacy;

/// <summary>How a player appears to the others, as the older protocol versions describe it.</summary>
internal readonly record struct NetPlayerInfoV4
{
    public NetPlayerInfoV4(ImmutableNetAvatarId avatarId, ImmutableNetUserTagV4 userTag)
    {
        ValueCheck.Require(!userTag.IsDefault, nameof(userTag));
        (AvatarId, UserTag) = (avatarId, userTag);
    }

    public ImmutableNetAvatarId AvatarId { get; }
    public ImmutableNetUserTagV4 UserTag { get; }
    public bool IsDefault => UserTag.IsDefault;

    public override string ToString() => $"AvatarId:{AvatarId} UserTag:{UserTag}";
}
