namespace KV.Service.Social.Client.Auth.Datastore;

/// <summary>The stored sign-in settings: the user handle that the player configured, or none.</summary>
public readonly record struct ImmutableSettings(ImmutableUserHandle ConfiguredUserHandle)
{
    public bool IsDefault => ConfiguredUserHandle.IsDefault;

    public static ImmutableSettings PatchConfiguredUserHandle(ImmutableSettings settings, ImmutableUserHandle value) =>
        settings with { ConfiguredUserHandle = value };
}
