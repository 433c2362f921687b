namespace KV.Service.Social.Shared.Model;

/// <summary>A member's state in a party. Every value is valid, none too.</summary>
[DirectPackVersioned(VersioningMethod.Versioned8, 1)]
public readonly record struct ImmutablePartyMemberState(PartyMemberStateFlags Flags)
{
    public static ImmutablePartyMemberState Undefined => new(PartyMemberStateFlags.None);

    public bool IsDefault => false;

    /// <summary>A state whose flags are exactly <paramref name="stateFlags"/>.</summary>
    public static ImmutablePartyMemberState PatchFlags(in ImmutablePartyMemberState src, PartyMemberStateFlags stateFlags) => new(stateFlags);

    public override string ToString() => $"StateFlags:{Flags}";
}
