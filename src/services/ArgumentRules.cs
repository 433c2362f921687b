/*
 * Passes a value through when the caller's condition holds and throws otherwise, so a check fits
 * inside an expression.
 */
using System.Runtime.CompilerServices;

namespace KV.Service;

/// <summary>Argument checks that give the value back, for use in initializers.</summary>
public static class ArgumentRules
{
    public static T Valid<T>(
        T value, bool isValid, string rule = "must be valid", [CallerArgumentExpression(nameof(value))] string? name = null) =>
        isValid ? value : throw new ArgumentException(rule, name);

    /// <summary>
    /// The compiler fills in the name from the argument's text: a failing InRange(count, count &gt;
    /// 0, "must be positive") reports "count".
    /// </summary>
    public static T InRange<T>(T value, bool isInRange, string rule, [CallerArgumentExpression(nameof(value))] string? name = null) =>
        isInRange ? value : throw new ArgumentOutOfRangeException(name, value, rule);

    public static T Present<T>(T? value, [CallerArgumentExpression(nameof(value))] string? name = null)
        where T : class => value ?? throw new ArgumentNullException(name);
}
