namespace KV.Service.Social.Shared.Model;

[DirectPackVersioned(VersioningMethod.Versioned16, 1)]
public readonly record struct ImmutablePartyMember
{
    [DirectPackConstructor]
    public ImmutablePartyMember(ImmutableUserInfo user, ImmutablePartyMemberState state, ImmutablePackedProperties properties)
    {
        ValueCheck.Require(!user.Id.IsDefault, nameof(user));
        ValueCheck.Require(!properties.IsDefault, nameof(properties));
        (User, State, Properties) = (user, state, properties);
    }

    public ImmutableUserInfo User { get; }
    public ImmutablePartyMemberState State { get; }
    public ImmutablePackedProperties Properties { get; }
    public bool IsDefault => User.Id.IsDefault;

    public override string ToString() => $"User:{User} State:{State} Properties: {Properties}";
}
