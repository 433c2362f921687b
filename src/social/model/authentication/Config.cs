/*
 * Caps the lengths of sign-in texts, counted in characters because the checks read string.Length.
 */
namespace KV.Service.Social.Shared.Model.Authentication;

/// <summary>Limits of the sign-in records.</summary>
internal static class Config
{
    public const int MaxRefreshTokenLength = 512;
    public const int MaxUnauthenticatedProviderAppUserTokenLength = 8192;
    public const int MaxGuestDeviceIdLength = 8192;
}
