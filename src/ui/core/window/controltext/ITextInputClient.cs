namespace KV.UI3.Window.ControlText;

/// <summary>A text field that the on-screen keyboard can type into.</summary>
internal interface ITextInputClient
{
    ImmutableTextEntryConfiguration TextEntryConfiguration { get; }

    string Text { get; set; }

    int CursorPosition { get; set; }
}
