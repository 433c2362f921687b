namespace KV.Service.Social.Shared.Model;

/// <summary>What a party is created with.</summary>
[DirectPackVersioned(VersioningMethod.Versioned8, 1)]
public readonly record struct ImmutablePartySetup
{
    [DirectPackConstructor]
    public ImmutablePartySetup(ushort maxPartyMembers, CreatePartyFlags flags)
    {
        if (maxPartyMembers < SocialConfig.MinPartyMembers)
            throw new ArgumentException($"maxPartyMembers >= ${SocialConfig.MinPartyMembers}", nameof(maxPartyMembers));
        if (maxPartyMembers > SocialConfig.MaxPartyMembers)
            throw new ArgumentException($"maxPartyMembers <= ${SocialConfig.MaxPartyMembers}", nameof(maxPartyMembers));
        (MaxPartyMembers, Flags) = (maxPartyMembers, flags);
    }

    public ushort MaxPartyMembers { get; }
    public CreatePartyFlags Flags { get; }
    public bool IsDefault => MaxPartyMembers == 0;

    public override string ToString() => $"MaxPartyMembers:{MaxPartyMembers} Flags:{Flags}";
}
