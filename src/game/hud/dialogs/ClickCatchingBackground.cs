using KV.UI3.Event;

namespace CardGame.GameUI.Client.View.Game.Ui3Overlay;

/// <summary>
/// A background that hides the table: a click on it, or on anything that it holds, counts as handled, so the session doesn't pass it
/// on to the cards that lie beneath. Its buttons and lists still get their clicks first.
/// </summary>
internal sealed class ClickCatchingBackground : Background
{
    public ClickCatchingBackground(UIElementContext context)
        : base(context) => EnableFlag(BaseWindowState.Flag.ClickInput);

    protected override void OnClickInput(WindowInputClickEvent theEvent)
    {
        base.OnClickInput(theEvent);
        theEvent.Handled();
    }
}
