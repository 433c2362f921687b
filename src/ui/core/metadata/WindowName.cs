using KV.Base.Text;

namespace KV.UI3.MetaData;

/// <summary>A short readable name of a window. The default value is no name.</summary>
public readonly record struct WindowName
{
    public const int MinLength = NameRules.MinLength;
    public const int MaxLength = NameRules.MaxLength;

    /// <summary>The name of a control that covers a whole screen and dismisses it.</summary>
    public const string DismissSurfaceValue = "DismissSurface";

    public WindowName(string value) => Value = NameRules.Validate(value);

    public string? Value { get; }

    public bool IsDefault => Value is null;

    public static explicit operator string?(WindowName name) => name.Value;

    public static WindowName TryCreate(string? value) => NameRules.IsValid(value) ? new(value) : default;

    public override string ToString() => Value ?? "";
}
