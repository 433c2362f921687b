/*
 * Holds a handle and the rule for its text. The rule exists twice: ValidateHandle throws and says
 * what is wrong, while TryValidateHandle only answers yes or no; both must change together. They
 * share the character scan and the length limits. TryParse validates first and then uses the
 * unchecked constructor, which avoids a second scan.
 */
using System.Diagnostics.CodeAnalysis;
using KV.Base;

namespace KV.NetRoom.Shared.Model.Legacy;

/// <summary>The handle of the older protocol versions: 3 to 12 ASCII letters and digits, the first a letter.</summary>
internal readonly record struct ImmutableUserHandleV4
{
    public const int HandleMinLength = 3;
    public const int HandleMaxLength = 12;

    public ImmutableUserHandleV4(string value)
    {
        ValidateHandle(value);
        Value = value;
    }

    /// <summary>
    /// The flag only selects this overload and is never read. The caller must have validated the
    /// text, since nothing here does.
    /// </summary>
    public ImmutableUserHandleV4(string value, OptimizationCheckFlag noCheck) => Value = value;

    public string Value { get; }
    /// <summary>
    /// Only a null text counts as default, as in the struct's default value.
    /// </summary>
    public bool IsDefault => Value is null;

    public static bool IsNumber(char c) => c is >= '0' and <= '9';
    public static bool IsAsciiLetter(char c) => c is (>= 'A' and <= 'Z') or (>= 'a' and <= 'z');

    public static void ValidateHandle(string handle)
    {
        ArgumentNullException.ThrowIfNull(handle);
        // Must precede the look at handle[0], which would fail on an empty string.
        if (handle.Length is < HandleMinLength or > HandleMaxLength)
        {
            throw new ArgumentException(
                $"Length must be between {HandleMinLength} and {HandleMaxLength} not {handle.Length}", nameof(handle));
        }

        // Rules out digits only; another bad first character, such as '_', is caught by the scan
        // below.
        ValueCheck.Require(!IsNumber(handle[0]), nameof(handle), "Handle can not start with a number");
        int index = IndexOfInvalidCharacter(handle);
        if (index >= 0)
        {
            throw new ArgumentException($"Handle must consist of ascii letters and numbers not '{handle[index]}'", nameof(handle));
        }
    }

    public static bool TryValidateHandle([NotNullWhen(true)] string? handle) => handle is not null && TryValidateHandle(handle.AsSpan());

    public static bool TryParse(string? text, out ImmutableUserHandleV4 handle)
    {
        // A validated text is never null, so IsDefault on the result tells whether parsing
        // succeeded.
        handle = TryValidateHandle(text) ? new(text, OptimizationCheckFlag.NoCheck) : default;
        return !handle.IsDefault;
    }

    /// <summary>
    /// Case matters: "Abc" and "abc" are different handles.
    /// </summary>
    public bool Equals(ImmutableUserHandleV4 other) => string.Equals(Value, other.Value, StringComparison.Ordinal);
    /// <summary>
    /// The comparer throws on null, so a default handle gets 0.
    /// </summary>
    public override int GetHashCode() => Value is null ? 0 : StringComparer.Ordinal.GetHashCode(Value);
    public override string ToString() => Value;

    internal static bool TryValidateHandle(ReadOnlySpan<char> handle) =>
        handle.Length is >= HandleMinLength and <= HandleMaxLength && !IsNumber(handle[0]) && IndexOfInvalidCharacter(handle) < 0;

    /// <summary>
    /// Gives the position of the first bad character, 2 for "ab-c", or -1 when there is none.
    /// </summary>
    private static int IndexOfInvalidCharacter(ReadOnlySpan<char> text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (!IsNumber(text[i]) && !IsAsciiLetter(text[i]))
            {
                return i;
            }
        }

        return -1;
    }
}
