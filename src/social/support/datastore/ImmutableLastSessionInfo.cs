namespace KV.Service.Social.Client.Sys.Datastore;

/// <summary>How the last session was set up: whether it reopens by itself, and the party it was asked to keep.</summary>
public readonly record struct ImmutableLastSessionInfo(SessionMode SessionMode, ImmutablePartySetup PartySetup)
{
    public bool IsDefault => SessionMode == SessionMode.Undefined;

    public static ImmutableLastSessionInfo PatchPartySetup(ImmutableLastSessionInfo info, ImmutablePartySetup newPartySetup) =>
        info with { PartySetup = newPartySetup };
}
