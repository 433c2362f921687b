/*
 * Wraps a name that has passed NameRules.Validate. The default value bypasses the constructor,
 * which is how Value can be null.
 */
using KV.Base.Text;

namespace KV.Activity3.MetaData;

/// <summary>The descriptive name of an activity; the default has no text.</summary>
public readonly record struct ActivityName
{
    public const int MinLength = NameRules.MinLength;
    public const int MaxLength = NameRules.MaxLength;

    public ActivityName(string value) => Value = NameRules.Validate(value);

    public string? Value { get; }

    public bool IsDefault => Value is null;

    public static explicit operator string?(ActivityName name) => name.Value;

    /// <summary>
    /// Text that breaks the rules gives the default instead of an exception, so callers test
    /// IsDefault.
    /// </summary>
    public static ActivityName TryCreate(string? value) => NameRules.IsValid(value) ? new(value) : default;

    public override string ToString() => Value ?? "";
}
