namespace KV.UI3.Event;

/// <summary>A tree's host: it sees an event before any element (the previews) and after all of them.</summary>
public interface IWindowEventListener
{
    void OnFocusPreview(WindowFocusEvent theEvent);

    void OnFocus(WindowFocusEvent theEvent);

    void OnClickInputPreview(WindowInputClickEvent theEvent);

    void OnClickInput(WindowInputClickEvent theEvent);

    void OnScrollWheelInputPreview(WindowInputScrollWheelEvent theEvent);

    void OnScrollWheelInput(WindowInputScrollWheelEvent theEvent);

    void OnHoverInputPreview(WindowInputHoverEvent theEvent);

    void OnHoverInput(WindowInputHoverEvent theEvent);

    void OnKeyInputPreview(WindowInputKeyEvent theEvent);

    void OnKeyInput(WindowInputKeyEvent theEvent);

    void OnContentChanged(WindowContentChangedEvent theEvent);

    void OnSelect(WindowSelectEvent theEvent);

    void OnRootLayoutDirty();
}
