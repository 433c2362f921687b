namespace KV.Service.Keyboard;

/// <summary>What has been typed so far.</summary>
public readonly record struct ImmutableKeyboardContent(string? Text, int CursorPosition)
{
    public bool IsDefault => Text is null;

    public override string ToString() => $"Text={Text}, CursorPosition={CursorPosition}";
}
