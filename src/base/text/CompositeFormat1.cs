using System.Globalization;
using System.Text;

namespace KV.Base.Text;

/// <summary>
/// A composite format with exactly one placeholder, <c>prefix{0,alignment:spec}suffix</c>, parsed once and applied many times.
/// </summary>
public readonly struct CompositeFormat1(bool isValid, string prefix, string spec, string suffix, int alignment)
{
    private static readonly CompositeFormat1 g_invalid = new(false, string.Empty, string.Empty, string.Empty, 0);

    public bool IsValid { get; } = isValid;
    public string Prefix { get; } = prefix;
    public string Suffix { get; } = suffix;
    public string Spec { get; } = spec;

    /// <summary>The minimum field width: positive aligns right, negative aligns left.</summary>
    public int Alignment { get; } = alignment;

    /// <summary>A format of any other shape gives a value whose <see cref="IsValid"/> is false.</summary>
    public static CompositeFormat1 Parse(string? format)
    {
        ReadOnlySpan<char> rest = format;
        string prefix = TakeLiteral(ref rest);
        if (!TrySkip(ref rest, "{0") || !TryTakeAlignment(ref rest, out int alignment))
        {
            return g_invalid;
        }

        string spec = TrySkip(ref rest, ":") ? Take(ref rest, rest.IndexOfAny('{', '}')).ToString() : string.Empty;
        if (!TrySkip(ref rest, "}"))
        {
            return g_invalid;
        }

        string suffix = TakeLiteral(ref rest);
        return rest.IsEmpty ? new CompositeFormat1(true, prefix, spec, suffix, alignment) : g_invalid;
    }

    /// <summary>Takes the text up to the first brace that isn't doubled.</summary>
    private static string TakeLiteral(ref ReadOnlySpan<char> rest)
    {
        var literal = new StringBuilder();
        while (true)
        {
            literal.Append(Take(ref rest, rest.IndexOfAny('{', '}')));
            if (rest.Length < 2 || rest[0] != rest[1])
            {
                return literal.ToString();
            }

            literal.Append(rest[0]);
            rest = rest[2..];
        }
    }

    private static bool TryTakeAlignment(ref ReadOnlySpan<char> rest, out int alignment)
    {
        alignment = 0;
        if (!TrySkip(ref rest, ","))
        {
            return true;
        }

        int sign = TrySkip(ref rest, "-") ? -1 : 1;
        ReadOnlySpan<char> digits = Take(ref rest, rest.IndexOfAnyExceptInRange('0', '9'));
        if (digits.IsEmpty)
        {
            return false;
        }

        alignment = sign * int.Parse(digits, NumberStyles.None, CultureInfo.InvariantCulture);
        return true;
    }

    /// <summary>Takes everything before <paramref name="end"/>, or all that is left when a search found no end.</summary>
    private static ReadOnlySpan<char> Take(scoped ref ReadOnlySpan<char> rest, int end)
    {
        ReadOnlySpan<char> taken = end < 0 ? rest : rest[..end];
        rest = rest[taken.Length..];
        return taken;
    }

    private static bool TrySkip(ref ReadOnlySpan<char> rest, string expected)
    {
        bool found = rest.StartsWith(expected, StringComparison.Ordinal);
        rest = found ? rest[expected.Length..] : rest;
        return found;
    }
}
