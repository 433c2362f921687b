/*
 * Wraps a stack name that NameRules.Validate has accepted; a default value skips that check and
 * holds null.
 */
using KV.Base.Text;

namespace KV.Activity3.MetaData;

/// <summary>The descriptive name of a stack; the default has no text.</summary>
public readonly record struct ActivityStackName
{
    public const int MinLength = NameRules.MinLength;
    public const int MaxLength = NameRules.MaxLength;

    public ActivityStackName(string value) => Value = NameRules.Validate(value);

    public string? Value { get; }

    public bool IsDefault => Value is null;

    public static explicit operator string?(ActivityStackName name) => name.Value;

    /// <summary>
    /// Rejected text, unlike in the constructor, yields the default name, which the caller can tell
    /// by IsDefault.
    /// </summary>
    public static ActivityStackName TryCreate(string? value) => NameRules.IsValid(value) ? new(value) : default;

    public override string ToString() => Value ?? "";
}
