using KV.Base.Text;

namespace KV.UI3.MetaData;

/// <summary>A short readable name of a command. The default value is no name.</summary>
public readonly record struct UICommandName
{
    public const int MinLength = NameRules.MinLength;
    public const int MaxLength = NameRules.MaxLength;

    public UICommandName(string value) => Value = NameRules.Validate(value);

    public string? Value { get; }

    public bool IsDefault => Value is null;

    public static explicit operator string?(UICommandName name) => name.Value;

    public static UICommandName TryCreate(string? value) => NameRules.IsValid(value) ? new(value) : default;

    public override string ToString() => Value ?? "";
}
