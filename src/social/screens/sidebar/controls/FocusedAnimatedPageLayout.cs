/*
 * Passes the keyboard focus to the focus page at two moments: when this layout gains or loses it,
 * through OnFocus, and when another page becomes the focus page, through OnPropertiesUpdated. Both
 * end in AwardKeyboardFocus, which checks whether there is anything to pass on.
 */
using Flag = KV.UI3.Window.BaseWindowState.Flag;

namespace KV.App3.Activity.Social.Controls;

/// <summary>A page layout that hands the keyboard focus on to its focus page.</summary>
public class FocusedAnimatedPageLayout : AnimatedPageLayout
{
    private bool m_hasKeyboardFocus;
    private PageControlBase? m_currentlyFocused;

    public FocusedAnimatedPageLayout(UIElementContext context)
        : base(context) => EnableFlag(Flag.KeyboardInput | Flag.FocusScopeKeyboard | Flag.RequestFocusKeyboard);

    protected override void OnFocus(WindowFocusEvent theEvent)
    {
        // Events from other sources, such as a page inside, must not change what is recorded about
        // the layout itself.
        if (theEvent.Source == this)
        {
            m_hasKeyboardFocus = theEvent.Enabled;
            AwardKeyboardFocus();
        }

        base.OnFocus(theEvent);
    }

    protected override void OnPropertiesUpdated(UIPropertyTypeId kinds)
    {
        // The FocusPageIndex setter raises CustomDraw, but so may other changes; comparing with
        // the last page seen avoids asking for the focus again each time.
        if (kinds.IsFlagged(UIPropertyTypeId.CustomDraw) && TryGetFocusPage() != m_currentlyFocused)
        {
            m_currentlyFocused = TryGetFocusPage();
            AwardKeyboardFocus();
        }

        base.OnPropertiesUpdated(kinds);
    }

    private void AwardKeyboardFocus()
    {
        if (m_hasKeyboardFocus && TryGetFocusPage() is { } page && page.WinState.IsEnabled(Flag.KeyboardInput))
        {
            ElementContext.TheUIContext.FocusManager.TryRequestKeyboardFocus(page);
        }
    }
}
