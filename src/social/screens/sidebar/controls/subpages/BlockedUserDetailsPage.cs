/*
 * Builds a single Unblock button with the inherited helpers, lays it out through CreateRows and
 * exposes it as ButtonUnblock; no handler is attached here, so lifting the block is left to
 * whoever holds the page.
 */
namespace KV.App3.Activity.Social.Controls;

/// <summary>A player whom the user blocked, with the button that lifts the block.</summary>
internal sealed class BlockedUserDetailsPage : UserActionPage
{
    private readonly ButtonBase m_btnUnblock;

    public BlockedUserDetailsPage(
        AThemeCoreControlFactory core, AThemeSocialControlFactory social, IThemeResourcesExtended extendedResources,
        ISocialGameThemeResources gameThemeResources, UICommand backCommand)
        : base(new(core, social), gameThemeResources, backCommand)
    {
        m_btnUnblock = CreateButton(ButtonType.Contained, Strings.Unblock);
        SetChildElement(CreateRows(m_btnUnblock));
    }

    public ButtonBase ButtonUnblock => m_btnUnblock;
}
