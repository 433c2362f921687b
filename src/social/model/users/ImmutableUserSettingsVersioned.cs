/*
 * Binds the settings to the concurrency token they came with. Default settings are valid, so only
 * the token can show that a value is missing, and IsDefault tests just that.
 */
namespace KV.Service.Social.Shared.Model;

/// <summary>The settings with the server's stamp of their version, which a change must quote.</summary>
[DirectPackVersioned(VersioningMethod.Versioned8, 1)]
public readonly record struct ImmutableUserSettingsVersioned
{
    [DirectPackConstructor]
    public ImmutableUserSettingsVersioned(ImmutableUserSettings settings, ImmutableConcurrencyToken concurrencyToken)
    {
        ValueCheck.Require(!concurrencyToken.IsDefault, nameof(concurrencyToken));
        (Settings, ConcurrencyToken) = (settings, concurrencyToken);
    }

    public ImmutableUserSettings Settings { get; }
    public ImmutableConcurrencyToken ConcurrencyToken { get; }
    public bool IsDefault => ConcurrencyToken.IsDefault;

    /// <summary>
    /// Returns default for a default token, where the constructor would refuse it. The settings
    /// passed are then dropped, so check IsDefault before reading them.
    /// </summary>
    public static ImmutableUserSettingsVersioned TryCreate(ImmutableUserSettings settings, ImmutableConcurrencyToken concurrencyToken) =>
        concurrencyToken.IsDefault ? default : new(settings, concurrencyToken);

    public override string ToString() => $"Settings:{Settings} ConcurrencyToken:{ConcurrencyToken}";
}
