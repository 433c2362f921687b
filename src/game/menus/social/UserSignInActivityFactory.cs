using KV.Activity3;
using KV.App3.Activity.Social;
using KV.App3.Theme;
using KV.Service.GameCenter;

namespace CardGame.Modern.Social;

/// <summary>Gives the social screens the game service's own sign-in screen.</summary>
internal sealed class UserSignInActivityFactory : IUserSignInActivityFactory
{
    public Activity Create(ThemeUIActivityContext context, ActivityCreateInfo createInfo) => new CustomGameCenterSignInActivity(context, createInfo);
}
