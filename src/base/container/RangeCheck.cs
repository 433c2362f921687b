using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace KV.Base.Container;

/// <summary>The argument checks that the containers share. A failure names the caller's own parameter.</summary>
internal static class RangeCheck
{
    /// <summary>Requires the position of an element: 0 to <paramref name="count"/> - 1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Index(int index, int count, [CallerArgumentExpression(nameof(index))] string? name = null)
    {
        if ((uint)index >= (uint)count)
        {
            ThrowOutOfRange(name);
        }
    }

    /// <summary>Requires 0 to <paramref name="limit"/>, both included.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void UpTo(int value, int limit, [CallerArgumentExpression(nameof(value))] string? name = null)
    {
        if ((uint)value > (uint)limit)
        {
            ThrowOutOfRange(name);
        }
    }

    /// <summary>Requires a run that lies within <paramref name="count"/> elements.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Window(int start, int length, int count, [CallerArgumentExpression(nameof(start))] string? startName = null)
    {
        UpTo(start, count, startName);
        UpTo(length, count - start);
    }

    /// <summary>Like <see cref="Window"/>, but an overrun is blamed on the pair of arguments.</summary>
    public static void Removal(int startIndex, int length, int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(startIndex);
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        if (count - length < startIndex)
        {
            throw new ArgumentException("startIndex and length do not denote a valid range");
        }
    }

    [DoesNotReturn]
    public static void ThrowOutOfRange(string? name) => throw new ArgumentOutOfRangeException(name);
}
