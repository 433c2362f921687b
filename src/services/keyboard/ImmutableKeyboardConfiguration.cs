namespace KV.Service.Keyboard;

public enum KeyboardType
{
    TextAscii,
}

/// <summary>What a text field asks of the on-screen keyboard.</summary>
public readonly record struct ImmutableKeyboardConfiguration(KeyboardType InputType, bool IsPassword, int CharacterLimit)
{
    public static ImmutableKeyboardConfiguration Disabled => default;

    public bool HasCharacterLimit => CharacterLimit > 0;
    public bool IsDefault => false;

    public override string ToString() => $"InputType={InputType}, IsPassword={IsPassword}, CharacterLimit={CharacterLimit}";
}
