using KV.App3.Activity.Social.Flow;

namespace KV.App3.Activity.Social;

/// <summary>What a new account and the party of a new session start with, as the opener of a social screen chooses them.</summary>
public readonly record struct SocialDefaultSettings
{
    public SocialDefaultSettings(ImmutableUserRegistrationSetup userRegistrationSetup, ImmutablePartySetup partySetup)
    {
        ValueCheck.Require(!userRegistrationSetup.IsDefault, nameof(userRegistrationSetup));
        ValueCheck.Require(!partySetup.IsDefault, nameof(partySetup));
        (UserRegistrationSetup, PartySetup) = (userRegistrationSetup, partySetup);
    }

    public ImmutableUserRegistrationSetup UserRegistrationSetup { get; }
    public ImmutablePartySetup PartySetup { get; }
    public bool IsDefault => UserRegistrationSetup.IsDefault;
}
