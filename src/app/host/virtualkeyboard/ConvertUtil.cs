/*
 * Moves a request id across by handing its raw Value to the other type's SafeCreate, in both
 * directions, while keyboard content goes only from the service to the UI, as its text and cursor
 * position.
 */
using KV.Service.Keyboard;
using KV.UI3.Sys.Virtual.Keyboard;

namespace KV.App3.Platform.VirtualKeyboard;

/// <summary>Converts between the UI's keyboard records and the keyboard service's.</summary>
internal static class ConvertUtil
{
    public static ImmutableVirtualKeyboardShowRequestId ToImmutableVirtualKeyboardShowRequestId(ImmutableKeyboardShowRequestId id) =>
        ImmutableVirtualKeyboardShowRequestId.SafeCreate(id.Value);

    public static ImmutableKeyboardShowRequestId ToImmutableKeyboardShowRequestId(ImmutableVirtualKeyboardShowRequestId id) =>
        ImmutableKeyboardShowRequestId.SafeCreate(id.Value);

    public static ImmutableVirtualKeyboardContent ToImmutableVirtualKeyboardContent(ImmutableKeyboardContent content) =>
        new(content.Text, content.CursorPosition);
}
