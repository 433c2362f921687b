namespace KV.UI3.Sys.Virtual.Keyboard;

/// <summary>What the on-screen keyboard holds at the moment.</summary>
public readonly record struct ImmutableVirtualKeyboardContent(string? Text, int CursorPosition)
{
    public bool IsDefault => Text is null;

    public static ImmutableVirtualKeyboardContent SafeCreate(string? text, int cursorPosition) => new(text, cursorPosition);

    public override string ToString() => $"Text={Text}, CursorPosition={CursorPosition}";
}
