namespace KV.UI3.Window.ControlText;

/// <summary>What a text field accepts. A limit of 0 or less is none; the default value accepts nothing.</summary>
public readonly record struct ImmutableTextEntryConfiguration(TextInputType InputType, bool IsPassword, int CharacterLimit)
{
    public static ImmutableTextEntryConfiguration Disabled => default;

    public bool Enabled { get; } = true;

    public bool IsDefault => !Enabled;

    public bool IsDisabled => !Enabled;

    public bool HasCharacterLimit => CharacterLimit > 0;

    public override string ToString() =>
        $"Enabled:{Enabled} InputType={InputType}, IsPassword={IsPassword}, CharacterLimit={CharacterLimit}";
}

/// <summary>The kind of text that a field expects.</summary>
public enum TextInputType
{
    TextAscii,
}
