/*
 * Holds the settings of an adapter without a platform as small value types, whose default value
 * means no test account and both switches off.
 */
namespace KV.Service.GameCenter;

/// <summary>The developer switches of an adapter that has no platform behind it.</summary>
public readonly record struct GameCenterAdapterCreateInfo(
    GameCenterServiceUserFallbackInfo UserFallbackInfo, GameCenterAdapterEmulationConfig EmulationConfig);

public readonly record struct GameCenterAdapterEmulationConfig(bool StartAuthenticated, bool EmulateAuthFail)
{
    /// <summary>
    /// The struct is copied, so the caller's own value stays as it was and the result must be used.
    /// </summary>
    public static GameCenterAdapterEmulationConfig PatchStartAuthenticated(GameCenterAdapterEmulationConfig src, bool value) =>
        src with { StartAuthenticated = value };

    public static GameCenterAdapterEmulationConfig PatchEmulateAuthFail(GameCenterAdapterEmulationConfig src, bool value) =>
        src with { EmulateAuthFail = value };
}

/// <summary>A developer's test account.</summary>
public readonly struct GameCenterServiceUserFallbackInfo(string userHandle, string unauthenticatedProviderAppUserToken)
{
    public string UserHandle { get; } = ArgumentRules.Present(userHandle);
    public string UnauthenticatedProviderAppUserToken { get; } = ArgumentRules.Present(unauthenticatedProviderAppUserToken);
    /// <summary>
    /// A default value of this struct runs no constructor and leaves the handle null, which is what
    /// marks a missing account.
    /// </summary>
    public bool IsDefault => UserHandle is null;
}
