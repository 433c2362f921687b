/*
 * Joins an optional avatar with a required name, which also marks the value as present.
 */
namespace KV.NetRoom.Shared.Model;

/// <summary>How a player appears to the others in a room.</summary>
[DirectPackVersioned(VersioningMethod.Versioned8, 1)]
public readonly record struct NetPlayerInfo
{
    public NetPlayerInfo(ImmutableNetAvatarId avatarId, ImmutableNetUserTag userTag)
    {
        // The avatar isn't checked, because its 0 is a valid choice.
        ValueCheck.Require(!userTag.IsDefault, nameof(userTag));
        (AvatarId, UserTag) = (avatarId, userTag);
    }

    public ImmutableNetAvatarId AvatarId { get; }
    public ImmutableNetUserTag UserTag { get; }
    public bool IsDefault => UserTag.IsDefault;

    public override string ToString() => $"AvatarId:{AvatarId} UserTag:{UserTag}";
}
