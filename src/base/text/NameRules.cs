/*
 * Applies one rule in two ways: IsValid answers with a bool, also for null, while Validate returns
 * the name unchanged or throws with the reason.
 */
namespace KV.Base.Text;

/// <summary>What the names of activities, commands and windows must look like.</summary>
public static class NameRules
{
    public const int MinLength = 1;
    public const int MaxLength = 64;

    public static bool IsValid([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] string? value) =>
        !string.IsNullOrWhiteSpace(value) && value.Length <= MaxLength;

    public static string Validate(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (value.Length is < MinLength or > MaxLength)
        {
            throw new ArgumentException($"Length must be between {MinLength} and {MaxLength} not {value.Length}", nameof(value));
        }

        // The length has passed by now, so IsValid can fail only on white space.
        return IsValid(value) ? value : throw new ArgumentException("cannot be all whitespace", nameof(value));
    }
}
