using KV.App3.Activity.Social.SidebarPage;
using KV.UI3.Event;
using static KV.UI3.Window.ItemAlignment;

namespace CardGame.Modern.Dialogs;

/// <summary>
/// The in-game menu's "Exit game" tab: "Save &amp; exit" (in a single-player game only) and "Exit to menu", which the menu confirms
/// by their commands, and "Back", which closes the menu.
/// </summary>
internal sealed class GameExitAppSidebarPage : GameThemeSidebarPage
{
    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    private readonly ButtonBase m_btnBack;
    private readonly ButtonBase m_btnExitToMenu;
    private readonly ButtonBase? m_btnSaveAndExit;

    /// <param name="isGameReady">"Save &amp; exit" is enabled only when it is set.</param>
    public GameExitAppSidebarPage(SidebarPageContext context, bool isSinglePlayer, bool isGameReady)
        : base(context)
    {
        var factory = context.ThemeFactories.Core;
        var buttons = new UniformStackLayout(factory.Context) { Orientation = LayoutOrientation.Vertical }.Aligned(Stretch, Far);
        if (isSinglePlayer)
        {
            m_btnSaveAndExit = Button(factory, "Save & exit");
            m_btnSaveAndExit.Enabled = isGameReady;
            buttons.AddChild(m_btnSaveAndExit);
        }

        m_btnExitToMenu = Button(factory, "Exit to menu");
        m_btnBack = Button(factory, "Back");
        buttons.Holding(m_btnExitToMenu, m_btnBack);

        // The page leaves the bottom margin to its scroll viewer, so that the last button can scroll clear of it.
        var scroller = factory.CreateScrollViewer(buttons, ScrollModeFlags.TranslateY, clipContent: true).Stretched();
        (scroller.SafeMarginFlags, scroller.ContentAlignmentY) = (SafeMarginFlags.Bottom, Far);
        var grid = new GridLayout(factory.Context) { LimitToAvailableSpace = true }.Stretched();
        grid.AddColumnDefinition(new(GridUnitType.Star));
        grid.AddRowDefinition(new(GridUnitType.Auto));
        grid.AddRowDefinition(new(GridUnitType.Star));
        grid.AddChild(factory.CreateLabel("Exit game", FontStyle.Header), 0, 0);
        grid.AddChild(scroller, 0, 1);
        SafeMarginFlags = SafeMarginFlags.None;
        SetChildElement(grid);
    }

    /// <summary>None in a multiplayer game.</summary>
    public ButtonBase? SaveAndExitButton => m_btnSaveAndExit;
    public ButtonBase ExitButton => m_btnExitToMenu;
    public ButtonBase BackButton => m_btnBack;

    public override void OnBackPressed() => TryScheduleClose();

    protected override void OnSelect(WindowSelectEvent theEvent)
    {
        if (!theEvent.IsHandled && theEvent.Source == m_btnBack && TryScheduleBack())
        {
            g_logger.Debug("Back closes the in-game menu");
            theEvent.Handled();
        }

        base.OnSelect(theEvent);
    }

    private static ButtonBase Button(AThemeCoreControlFactory factory, string text) =>
        factory.CreateTextButton(ButtonType.Contained, text).Aligned(Stretch, Center);
}
