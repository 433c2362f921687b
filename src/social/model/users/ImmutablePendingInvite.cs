/*
 * Pairs a user with the direction of an invite that awaits an answer. The constructor refuses a
 * default user, so IsDefault can look at User alone and needs no direction, whose zero is a real
 * value.
 */
namespace KV.Service.Social.Shared.Model;

/// <summary>A friend invite not answered yet, sent or received.</summary>
[DirectPackVersioned(VersioningMethod.Versioned8, 1)]
public readonly record struct ImmutablePendingInvite
{
    [DirectPackConstructor]
    public ImmutablePendingInvite(ImmutableUserData user, PendingInviteDirection direction)
    {
        ValueCheck.Require(!user.IsDefault, nameof(user));
        (User, Direction) = (user, direction);
    }

    public ImmutableUserData User { get; }
    public PendingInviteDirection Direction { get; }
    public bool IsDefault => User.IsDefault;

    public override string ToString() => $"User:{User} Direction:{Direction}";
}
