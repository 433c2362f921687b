/*
 * Checks arguments and throws when they fail. The token methods return the value they checked, so
 * a constructor can check and assign in one expression; two of them share one upper-limit test,
 * and the third demands an exact length.
 */
using System.Collections.Immutable;
using System.Runtime.CompilerServices;

namespace KV.Service.Social.Shared.Model;

/// <summary>The argument checks that the social and room values share.</summary>
public static class ValueCheck
{
    public static void Require(bool condition, string? paramName, string message = "must be valid")
    {
        if (!condition)
        {
            throw new ArgumentException(message, paramName);
        }
    }

    /// <summary>
    /// The compiler fills paramName with the caller's argument expression, so the exception names
    /// the caller's own parameter.
    /// </summary>
    public static ImmutableArray<byte> Token(
        ImmutableArray<byte> content, int maxLength, int minLength = 0,
        [CallerArgumentExpression(nameof(content))] string? paramName = null)
    {
        // IsDefault must come first, because reading Length on a default array throws. With a
        // minLength of 0, an empty array passes.
        Require(!content.IsDefault && content.Length >= minLength, paramName);
        RequireTokenLength(content.Length, maxLength, paramName);
        return content;
    }

    internal static string Token(string content, int maxLength, [CallerArgumentExpression(nameof(content))] string? paramName = null)
    {
        ArgumentNullException.ThrowIfNull(content, paramName);
        // Length here counts UTF-16 characters, not encoded bytes.
        RequireTokenLength(content.Length, maxLength, paramName);
        return content;
    }

    internal static ImmutableArray<byte> ExactToken(ImmutableArray<byte> value, int length)
    {
        Require(!value.IsDefault, nameof(value));
        return value.Length == length
            ? value
            : throw new ArgumentException($"Token must be exactly {length} bytes, got {value.Length}", nameof(value));
    }

    /// <summary>
    /// The maximum itself is allowed: with a limit of 512, 512 passes and 513 throws.
    /// </summary>
    private static void RequireTokenLength(int length, int maxLength, string? paramName)
    {
        if (length > maxLength)
        {
            throw new ArgumentException($"Token exceeded maximum length of {maxLength}. Got {length}", paramName);
        }
    }
}
