using KV.Activity3;
using KV.App3.Theme;

namespace KV.App3.Activity.Social;

/// <summary>Makes the activity through which the player signs in; the menus supply it.</summary>
public interface IUserSignInActivityFactory
{
    Activity3.Activity Create(ThemeUIActivityContext context, ActivityCreateInfo createInfo);
}
