namespace Ombrix.Vantor.Desktop;

/// <summary>
/// Keeps the pointer's copies of the mouse's button events from counting as clicks of their own. SDL hears both and takes them
/// as one while they come in turns, but a window manager that holds the button for itself (to focus or raise the window) lets the
/// pointer's copies through only after the mouse's release, and SDL then counts a second click. So of the presses and releases
/// that SDL makes, one made of a copy passes only where SDL made none of the mouse's own event: SDL passes over the mouse's
/// events while the window waits for its focus, and a release over another window reaches the pressed one through the pointer alone.
/// </summary>
internal sealed class ButtonEchoes
{
    // The mouse's events whose copies haven't come yet; a copy only ever matches one of its own server time, so the oldest can go.
    private const int Capacity = 16;

    private readonly List<ButtonEvent> m_untwinned = new(Capacity);

    /// <summary>
    /// Whether a press or release that SDL made of the event is to stand: one of a mouse's own event, or of a copy whose mouse's event
    /// SDL made none of.
    /// </summary>
    public bool Admits(in ButtonEvent next)
    {
        if (!next.IsPointersCopy)
        {
            if (m_untwinned.Count == Capacity)
                m_untwinned.RemoveAt(0);
            m_untwinned.Add(next);
            return true;
        }

        // The button isn't compared: the pointer's copy carries it through the user's button map, the mouse's event as pressed.
        for (int i = 0; i < m_untwinned.Count; i++)
        {
            var told = m_untwinned[i];
            if (told.Source == next.Source && told.IsPress == next.IsPress && told.Time == next.Time)
            {
                m_untwinned.RemoveAt(i);
                return false;
            }
        }

        return true;
    }
}
