/*
 * Turns a broken condition into the exception that fits it: a bad range, a bad argument or a wrong
 * state. DoesNotReturnIf tells the compiler that the condition holds after the call, so its null
 * analysis can rely on that.
 */
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace CardGame.GameFx;

/// <summary>The scene's argument checks. Each takes what must hold, so NaN fails it.</summary>
internal static class SceneCheck
{
    public static void InRange<T>(
        [DoesNotReturnIf(false)] bool holds, T value, string message, [CallerArgumentExpression(nameof(value))] string? name = null)
    {
        if (!holds)
            throw new ArgumentOutOfRangeException(name, value, message);
    }

    public static void Argument([DoesNotReturnIf(false)] bool holds, string message, string? name = null)
    {
        if (!holds)
            throw new ArgumentException(message, name);
    }

    public static void State([DoesNotReturnIf(false)] bool holds, string message)
    {
        if (!holds)
            throw new InvalidOperationException(message);
    }

    public static bool IsPositive(float value) => value > 0 && float.IsFinite(value);

    /// <summary>
    /// Both bounds count, so 0 and 1 pass, while NaN fails the comparisons and gives false.
    /// </summary>
    public static bool IsShare(float value) => value is >= 0 and <= 1;
}
