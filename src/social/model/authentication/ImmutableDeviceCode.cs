/*
 * Checks, parses and formats device codes. The constructor and ValidateCode throw with the reason,
 * while TryValidateCode applies the same rule and returns a bool. The parse methods build on the
 * latter; those for user input first normalise the text and then parse it strictly.
 */
using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace KV.Service.Social.Shared.Model.Authentication;

/// <summary>Eight consonants that a person reads on one device and types on another, to link the two sign-ins.</summary>
[DirectPackVersioned(VersioningMethod.Versioned8, 1)]
public readonly record struct ImmutableDeviceCode
{
    public const int CodeLength = 8;
    /// <summary>
    /// Twenty capitals, without vowels, Y or digits, which gives 20^8 = 25.6 billion codes.
    /// </summary>
    public const string Alphabet = "BCDFGHJKLMNPQRSTVWXZ";

    private static readonly SearchValues<char> g_alphabet = SearchValues.Create(Alphabet);

    public ImmutableDeviceCode(string value)
    {
        ValidateCode(value);
        Value = value;
    }

    [DirectPackMaxLength(CodeLength)]
    [DirectPackStringEncoding(StringEncoding.UTF8, StringCharacterRange.Bits7)]
    public string Value { get; }

    public bool IsDefault => Value is null;

    public static void ValidateCode(string code)
    {
        ArgumentNullException.ThrowIfNull(code);
        if (code.Length != CodeLength)
        {
            throw new ArgumentException($"Device code must be exactly {CodeLength} characters, got {code.Length}", nameof(code));
        }

        // Finds the first character outside the alphabet, or -1: "BCDFGHJA" gives 7, and the
        // message names 'A' at position 7.
        int index = code.AsSpan().IndexOfAnyExcept(g_alphabet);
        if (index >= 0)
        {
            throw new ArgumentException($"Device code contains invalid character '{code[index]}' at position {index}", nameof(code));
        }
    }

    /// <summary>
    /// The length pattern also refuses null, which makes the span call and the NotNullWhen promise
    /// hold. Keep this rule equal to ValidateCode's.
    /// </summary>
    public static bool TryValidateCode([NotNullWhen(true)] string? code) =>
        code is { Length: CodeLength } && !code.AsSpan().ContainsAnyExcept(g_alphabet);

    public static bool TryParse(string? strCode, out ImmutableDeviceCode code)
    {
        // A code built here is never default, so IsDefault alone tells success from failure.
        code = TryValidateCode(strCode) ? new(strCode) : default;
        return !code.IsDefault;
    }

    /// <summary>Forgives lower case, hyphens and blanks.</summary>
    public static bool TryParseUserInput(string? strCode, out ImmutableDeviceCode code) =>
        TryParse(strCode?.Replace("-", "").Replace(" ", "").ToUpperInvariant(), out code);

    public static ImmutableDeviceCode Parse(string? strCode) => TryParse(strCode, out var code) ? code : throw new FormatException();

    /// <summary>
    /// "bcdf-ghjk" becomes BCDFGHJK and passes; a tab isn't removed, so it leads to a
    /// FormatException.
    /// </summary>
    public static ImmutableDeviceCode ParseUserInput(string? strCode) =>
        TryParseUserInput(strCode, out var code) ? code : throw new FormatException();

    /// <summary>
    /// BCDFGHJK is shown as BCDF-GHJK, which Parse refuses and ParseUserInput accepts. Needs a
    /// non-default code, since Value is null otherwise.
    /// </summary>
    public string ToDisplayString() => Value.Insert(CodeLength / 2, "-");
    public override string ToString() => Value;
}
