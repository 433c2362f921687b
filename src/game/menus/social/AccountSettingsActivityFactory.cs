/*
 * Makes the account settings activity on request, handing each one the avatar list that was fixed
 * at construction.
 */
using CardGame.Modern.Dialogs;
using KV.Activity3;
using KV.App3.Activity.Social;
using KV.App3.Theme;

namespace CardGame.Modern.Social;

/// <summary>Opens the account settings for the social screens, with the game's avatars.</summary>
internal sealed class AccountSettingsActivityFactory : IAccountSettingsActivityFactory
{
    private readonly ImmutableArray<GameOptionsSpriteInfo> m_avatars;

    public AccountSettingsActivityFactory(ImmutableArray<GameOptionsSpriteInfo> avatars)
    {
        // A default ImmutableArray has no array behind it and throws when its items are read, so
        // it is refused along with an empty one. SocialSystemConfigHelper tests the same condition
        // and passes no factory at all in that case.
        if (avatars.IsDefaultOrEmpty)
            throw new ArgumentException("avatars must be valid and non-empty", nameof(avatars));
        m_avatars = avatars;
    }

    public KV.Activity3.Activity Create(ThemeUIActivityContext context, ActivityCreateInfo createInfo) =>
        new OptionsSocialAccountSettingsActivity(context, createInfo, m_avatars);
}
