/*
 * Records what the tree under test reports to its window listener. Selections and content changes
 * go, in order of arrival, into the public lists that the harness sets up in its other half, where
 * tests read them after sending input. The remaining callbacks have empty bodies because the
 * interface demands them and the harness keeps nothing of them.
 */
using KV.UI3.Event;

namespace Ombrix.Support.UI;

public sealed partial class UIHarness : IWindowEventListener
{
    /// <summary>
    /// The list grows across inputs and no frame empties it, so a test of a second input has to
    /// clear it or count on.
    /// </summary>
    void IWindowEventListener.OnSelect(WindowSelectEvent theEvent) =>
        Selections.Add(new(theEvent.OriginalSource, theEvent.ContentId, theEvent.Payload, theEvent.Command, theEvent.CommandParameter));

    void IWindowEventListener.OnContentChanged(WindowContentChangedEvent theEvent) =>
        ContentChanges.Add(new(theEvent.OriginalSource, theEvent.ContentId, theEvent.Param1, theEvent.Param2));

    void IWindowEventListener.OnFocusPreview(WindowFocusEvent theEvent) { }

    void IWindowEventListener.OnFocus(WindowFocusEvent theEvent) { }

    void IWindowEventListener.OnClickInputPreview(WindowInputClickEvent theEvent) { }

    void IWindowEventListener.OnClickInput(WindowInputClickEvent theEvent) { }

    void IWindowEventListener.OnScrollWheelInputPreview(WindowInputScrollWheelEvent theEvent) { }

    void IWindowEventListener.OnScrollWheelInput(WindowInputScrollWheelEvent theEvent) { }

    void IWindowEventListener.OnHoverInputPreview(WindowInputHoverEvent theEvent) { }

    void IWindowEventListener.OnHoverInput(WindowInputHoverEvent theEvent) { }

    void IWindowEventListener.OnKeyInputPreview(WindowInputKeyEvent theEvent) { }

    void IWindowEventListener.OnKeyInput(WindowInputKeyEvent theEvent) { }

    void IWindowEventListener.OnRootLayoutDirty() { }
}
