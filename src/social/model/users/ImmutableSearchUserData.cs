namespace KV.Service.Social.Shared.Model;

/// <summary>One hit of a user search, with the number of friends that the searcher and the user share.</summary>
[DirectPackVersioned(VersioningMethod.Versioned8, 1)]
public readonly record struct ImmutableSearchUserData
{
    [DirectPackConstructor]
    public ImmutableSearchUserData(ImmutableUserData user, ushort sharedFriendCount)
    {
        ValueCheck.Require(!user.IsDefault, nameof(user));
        (User, SharedFriendCount) = (user, sharedFriendCount);
    }

    public ImmutableUserData User { get; }
    public ushort SharedFriendCount { get; }
    public bool IsDefault => User.IsDefault;

    public override string ToString() => $"User:{User} SharedFriendCount:{SharedFriendCount}";
}
