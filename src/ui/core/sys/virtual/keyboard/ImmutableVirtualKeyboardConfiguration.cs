namespace KV.UI3.Sys.Virtual.Keyboard;

/// <summary>How the on-screen keyboard is to be opened. A limit of 0 or less is none.</summary>
public readonly record struct ImmutableVirtualKeyboardConfiguration(VirtualKeyboardType InputType, bool IsPassword, int CharacterLimit)
{
    private readonly bool m_isConfigured = true;

    public static ImmutableVirtualKeyboardConfiguration Disabled => default;

    public bool IsDefault => !m_isConfigured;

    public bool HasCharacterLimit => CharacterLimit > 0;

    public override string ToString() => $"InputType={InputType}, IsPassword={IsPassword}, CharacterLimit={CharacterLimit}";
}

public enum VirtualKeyboardType
{
    TextAscii,
}
