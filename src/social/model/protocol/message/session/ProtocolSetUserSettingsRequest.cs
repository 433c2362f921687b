/*
 * Carries a settings change to the server, with the new settings and their version in one value.
 * The answer is ProtocolSetUserSettingsResponse.
 */
namespace KV.Service.Social.Shared.Comm.Protocol.Message;

/// <summary>Changes the user's settings, quoting the version they were read at.</summary>
[ProtocolDirectPackMessage(ProtocolMessageType.SetUserSettingsRequest, VersioningMethod.Versioned8, 1)]
public readonly struct ProtocolSetUserSettingsRequest
{
    public ProtocolSetUserSettingsRequest(ImmutableUserSettingsVersioned settingsVersioned)
    {
        // A default value is refused, so a request built here names real settings;
        // default(ProtocolSetUserSettingsRequest) bypasses this check.
        ValueCheck.Require(!settingsVersioned.IsDefault, nameof(settingsVersioned));
        SettingsVersioned = settingsVersioned;
    }

    public ImmutableUserSettingsVersioned SettingsVersioned { get; }

    public override string ToString() => $"SettingsVersioned:{SettingsVersioned}";
}
