using KV.Service.Social.Client.Auth;
using KV.Service.Social.Shared.Util;
using KV.Service.Social.Shared.Util.Profanity;
using KV.Service.Social.Shared.Util.UserHandle;

namespace KV.App3.Activity.Social.Flow;

/// <summary>Chooses the handle that a handle field starts with when the player has none.</summary>
public static class DefaultUserHandleSelector
{
    /// <summary>The platform's name for the player when signed in and acceptable as a handle, else a generated handle.</summary>
    public static string Select(ISocialAuthService authService, ProfanityFilter profanityFilter, RandomUserHandleGenerator generator)
    {
        if (authService.IsAuthenticated && ImmutableUserHandle.TryParse(authService.GetPlatformSuggestedUserHandle(), out var handle) &&
            UserHandleValidation.IsValidUserHandle(profanityFilter, handle.Value))
            return handle.Value;
        return generator.Generate().Value;
    }
}
