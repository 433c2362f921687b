namespace KV.App3.Activity.Social;

/// <summary>The tab that the social sidebar opens on. The menus derived from it act on the custom values themselves.</summary>
public enum SocialSidebarStartFocus
{
    PlayerInfo = 0,
    AddPartyMember = 1,
    CustomMain = 2,
    CustomBack = 3,
}
