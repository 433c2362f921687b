using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using KV.Base.Diagnostics;

namespace KV;

/// <summary>The argument and disposal checks, as expressions.</summary>
public static class Guard
{
    public static T NotNull<T>([NotNull] T? value, [CallerArgumentExpression(nameof(value))] string name = "")
        where T : class => value ?? throw new ArgumentNullException(name);

    /// <summary>
    /// For the initializer or init accessor of a required property: a missing value fails naming the property as its constructor
    /// parameter would be named, "content" for <c>Content</c>.
    /// </summary>
    public static T Required<T>([NotNull] T? value, [CallerMemberName] string property = "")
        where T : class => value ?? throw new ArgumentNullException(ParameterName(property));

    public static void Valid(bool isValid, string name)
    {
        if (!isValid)
            throw new ArgumentException("must be valid", name);
    }

    public static int NotNegative(int value, [CallerArgumentExpression(nameof(value))] string name = "") =>
        value >= 0 ? value : throw new ArgumentOutOfRangeException(name, value, "can not be negative");

    private static string ParameterName(string property) =>
        property.Length == 0 || char.IsLower(property[0])
            ? property
            : string.Concat(char.ToLowerInvariant(property[0]).ToString(), property.AsSpan(1));

    /// <summary>Disposes what a field owns and forgets it, even if the disposal fails.</summary>
    public static void Release<T>(ref T? rOwned)
        where T : class, IDisposable => Interlocked.Exchange(ref rOwned, null)?.Dispose();

    /// <summary>For the catch block of a constructor that builds several owned parts.</summary>
    public static void Abandon(IDisposable? halfBuilt, Exception exception)
    {
        ExceptionLog.Add(LogEntryType.Error, exception);
        halfBuilt?.Dispose();
    }
}
