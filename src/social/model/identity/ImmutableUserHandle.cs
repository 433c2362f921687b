using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Text;
using KV.Base;

namespace KV.Service.Social.Shared.Model;

/// <summary>A user's chosen name: 3 to 12 ASCII letters and digits, the first a letter. Case matters.</summary>
[DirectPackVersioned(VersioningMethod.Versioned8, 1)]
public readonly record struct ImmutableUserHandle
{
    public const int HandleMinLength = 3;
    public const int HandleMaxLength = 12;

    private static readonly SearchValues<char> g_characters =
        SearchValues.Create("ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789");

    [DirectPackConstructor]
    public ImmutableUserHandle(string value)
    {
        ValidateHandle(value);
        Value = value;
    }

    public ImmutableUserHandle(string value, OptimizationCheckFlag noCheck) => Value = value;

    /// <summary>Copies characters that have passed <see cref="TryValidateHandle(ReadOnlySpan{char})"/>.</summary>
    public ImmutableUserHandle(ReadOnlySpan<char> value) => Value = value.ToString();

    [DirectPackMaxLength(HandleMaxLength)]
    [DirectPackStringEncoding(StringEncoding.UTF8, StringCharacterRange.Bits7)]
    public string Value { get; }

    public bool IsDefault => Value is null;

    public static bool IsAsciiLetter(char ch) => char.IsAsciiLetter(ch);
    public static bool IsNumber(char ch) => char.IsAsciiDigit(ch);

    public static void ValidateHandle(string handle)
    {
        ArgumentNullException.ThrowIfNull(handle);
        if (handle.Length is < HandleMinLength or > HandleMaxLength)
        {
            throw new ArgumentException(
                $"Length must be between {HandleMinLength} and {HandleMaxLength} not {handle.Length}", nameof(handle));
        }

        ValueCheck.Require(!IsNumber(handle[0]), nameof(handle), "Handle can not start with a number");
        int index = IndexOfInvalidCharacter(handle);
        if (index >= 0)
        {
            throw new ArgumentException($"Handle must consist of ascii letters and numbers not '{handle[index]}'", nameof(handle));
        }
    }

    public static bool TryValidateHandle([NotNullWhen(true)] string? handle) => TryValidateHandle(handle.AsSpan());

    public static bool TryValidateHandle(ReadOnlySpan<char> handle) =>
        handle.Length is >= HandleMinLength and <= HandleMaxLength && !IsNumber(handle[0]) && IndexOfInvalidCharacter(handle) < 0;

    public static bool TryParse(string? text, out ImmutableUserHandle handle)
    {
        handle = TryValidateHandle(text) ? new(text, OptimizationCheckFlag.NoCheck) : default;
        return !handle.IsDefault;
    }

    public static bool TryParse(ReadOnlySpan<char> text, out ImmutableUserHandle handle)
    {
        handle = TryValidateHandle(text) ? new(text) : default;
        return !handle.IsDefault;
    }

    public static ImmutableUserHandle Parse(string? text) => TryParse(text, out var handle) ? handle : throw new FormatException();
    public static ImmutableUserHandle Parse(ReadOnlySpan<char> text) =>
        TryParse(text, out var handle) ? handle : throw new FormatException();
    public override string ToString() => Value;

    internal static int IndexOfInvalidCharacter(ReadOnlySpan<char> text) => text.IndexOfAnyExcept(g_characters);
}
