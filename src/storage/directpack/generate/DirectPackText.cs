/*
 * Checks strings for null, length and seven-bit characters, in pairs for writing and reading. The
 * write side blames the caller with usage or argument exceptions, the read side blames the data
 * with format or decoding exceptions. Because each check returns its input, calls can be nested.
 */
using System.Diagnostics.CodeAnalysis;
using KV.Base.Exceptions;

namespace KV.DirectPack.Generate;

/// <summary>The checks that generated codecs make on strings. Each returns the string that passed.</summary>
public static class DirectPackText
{
    public static string RequireForWrite(string? value) => value ?? throw new ArgumentException(nameof(value));

    public static string RequireForRead(string? value) => value ?? throw new InvalidDirectPackFormatException("string can not be null");

    /// <summary>
    /// A null has no length to compare and passes; RequireForWrite is the check that refuses it. A
    /// string of exactly the maximum length passes too.
    /// </summary>
    public static string? LimitForWrite(string? value, int maxAllowedLength) => value?.Length > maxAllowedLength
        ? throw new UsageErrorException($"string length {value.Length} exceeds the declared maximum of {maxAllowedLength}")
        : value;

    [return: NotNullIfNotNull(nameof(value))]
    public static string? LimitForRead(string? value, int maxAllowedLength) =>
        value?.Length > maxAllowedLength ? throw new DecodingErrorException("allowed string length exceeded") : value;

    public static string? Bits7ForWrite(string? value) => FindBits7Fault(value) is { } fault ? throw new UsageErrorException(fault) : value;

    [return: NotNullIfNotNull(nameof(value))]
    public static string? Bits7ForRead(string? value) =>
        FindBits7Fault(value) is { } fault ? throw new InvalidDirectPackFormatException(fault) : value;

    /// <summary>
    /// A null string converts to an empty span, so it has no fault.
    /// </summary>
    private static string? FindBits7Fault(ReadOnlySpan<char> text)
    {
        // For "abcé" this gives 3, the index of the first character above 0x7F, and -1 when there
        // is none.
        int index = text.IndexOfAnyExceptInRange('\0', '\x7F');
        return index < 0
            ? null
            : $"string contains '{text[index]}' at index {index}, which is outside the declared seven-bit character range";
    }
}
