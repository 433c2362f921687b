using System.Diagnostics.CodeAnalysis;

namespace Ombrix.Vantor;

/// <summary>Tests that treat a missing and a destroyed object alike.</summary>
public static class EngineObjectExtensions
{
    public static bool Exists([NotNullWhen(true)] this EngineObject? value) => value is { IsDestroyed: false };
}
