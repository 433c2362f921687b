namespace KV.UI3.Window.Control;

/// <summary>What a text field is for. All kinds take the same characters.</summary>
public enum AsciiTextFieldContentType
{
    Default,
    SocialUserHandle,
    SocialUserTag,
}
