namespace KV.App3.Activity.Social.SidebarPage;

/// <summary>A tab page of the social sidebar, or of a menu derived from it, that keeps what it was built from.</summary>
public class GameThemeSidebarPage(SidebarPageContext context) : TabSidebarPage(context.ToBaseContext())
{
    public SidebarPageContext SidebarContext { get; } = context;
}
