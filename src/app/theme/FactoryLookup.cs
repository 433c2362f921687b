/*
 * Searches an array of factories by run-time type or by position, with a miss reported either as
 * null or as a NotFoundException, depending on the method.
 */
using KV.Base.Exceptions;

namespace KV.App3.Theme;

/// <summary>Finds factories by their run-time type; the first match wins.</summary>
internal static class FactoryLookup
{
    public static TFactory? TryGetByType<TFactory>(TFactory[] factories, Type factoryType)
        where TFactory : class => Array.Find(factories, factoryType.IsInstanceOfType);

    /// <summary>
    /// OfType skips null entries, so a null never counts as a match.
    /// </summary>
    public static T Get<T>(object?[] factories)
        where T : class =>
        factories.OfType<T>().FirstOrDefault() ?? throw new NotFoundException($"Could not find a factory of type: {typeof(T).Name}");

    public static T GetAt<T>(object?[] factories, int index)
        where T : class =>
        (T?)factories[index] ?? throw new NotFoundException($"Factory at index {index} was not of type: {typeof(T).Name}");
}
