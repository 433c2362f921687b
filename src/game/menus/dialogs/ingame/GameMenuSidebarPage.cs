/*
 * Builds three buttons under a header and turns a click on two of them into a close request that
 * carries an InGameMenuActivityResult. The options button gets no handling here: its owner reaches
 * it through OptionsButton and attaches a command. A click arrives in OnSelect, which maps the
 * event's source to a result and asks the inherited TryScheduleClose to close with it.
 */
using KV.App3.Activity.Social.SidebarPage;
using KV.UI3.Event;
using static KV.UI3.Window.ItemAlignment;

namespace CardGame.Modern.Dialogs;

/// <summary>
/// The in-game menu's "Menu" tab: "Options", which the menu opens over itself by its command, and "Score" and "Help", which close
/// the menu with a result for the session.
/// </summary>
internal sealed class GameMenuSidebarPage : GameThemeSidebarPage
{
    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    private readonly ButtonBase m_optionsButton;
    private readonly ButtonBase m_scoreButton;
    private readonly ButtonBase m_helpButton;

    /// <param name="isGameReady">"Score" is enabled only when it is set.</param>
    public GameMenuSidebarPage(SidebarPageContext context, bool isGameReady)
        : base(context)
    {
        var factory = context.ThemeFactories.Core;
        m_optionsButton = factory.CreateTextButton(ButtonType.Contained, "Options").Across();
        m_scoreButton = factory.CreateTextButton(ButtonType.Contained, "Score").Across();
        m_scoreButton.Enabled = isGameReady;
        m_helpButton = factory.CreateTextButton(ButtonType.Contained, "Help").Across();
        var buttons = new UniformStackLayout(factory.Context) { Orientation = LayoutOrientation.Vertical }.Aligned(Stretch, Near)
            .Holding(m_optionsButton, m_scoreButton, m_helpButton);
        SetChildElement(new StackLayout(factory.Context) { Orientation = LayoutOrientation.Vertical }.Aligned(Stretch, Near)
            .Holding(factory.CreateLabel("Menu", FontStyle.Header), buttons));
    }

    public ButtonBase OptionsButton => m_optionsButton;
    /// <summary>
    /// Returns the button labelled "Score"; CreditsButton likewise returns the one labelled "Help".
    /// </summary>
    public ButtonBase StatsButton => m_scoreButton;
    public ButtonBase CreditsButton => m_helpButton;

    public override void OnBackPressed() => TryScheduleClose();

    protected override void OnSelect(WindowSelectEvent theEvent)
    {
        if (!theEvent.IsHandled)
        {
            // Any other source, the options button included, gives null, so the event stays
            // unhandled and goes on to the base class.
            InGameMenuActivityResult? result = theEvent.Source == m_scoreButton ? InGameMenuActivityResult.ShowScores
                : theEvent.Source == m_helpButton ? InGameMenuActivityResult.ShowRules
                : null;
            // The event counts as handled only when the close was accepted; a refused one is
            // passed on unhandled to the base call below.
            if (result is { } chosen && TryScheduleClose(chosen))
            {
                g_logger.Debug("The in-game menu closes with {0}", chosen);
                theEvent.Handled();
            }
        }

        base.OnSelect(theEvent);
    }
}
