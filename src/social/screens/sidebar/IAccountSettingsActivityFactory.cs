using KV.Activity3;
using KV.App3.Theme;

namespace KV.App3.Activity.Social;

/// <summary>Makes the account settings activity that the social sidebar opens; the menus supply it.</summary>
public interface IAccountSettingsActivityFactory
{
    Activity3.Activity Create(ThemeUIActivityContext context, ActivityCreateInfo createInfo);
}
