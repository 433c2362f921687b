using System.Diagnostics.CodeAnalysis;

namespace KV.Base.Container;

/// <summary>Raises the failures of enumerators, which keeps their own members small enough to inline.</summary>
internal static class EnumeratorThrowHelper
{
    [DoesNotReturn]
    public static void ThrowInvalidOperationExceptionEnumNotStarted() => throw new InvalidOperationException("Enum not started");

    [DoesNotReturn]
    public static void ThrowInvalidOperationExceptionEnumEnded() => throw new InvalidOperationException("Enum ended");

    [DoesNotReturn]
    public static void ThrowInvalidOperationExceptionDefaultStruct() => throw new InvalidOperationException("default struct");
}
