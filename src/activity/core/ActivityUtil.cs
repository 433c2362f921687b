namespace KV.Activity3;

/// <summary>Checks of results against the type that an activity promised.</summary>
internal static class ActivityUtil
{
    public static bool IsValidActivityResult(Activity activity, object? result) =>
        IsValidActivityResult(activity.WinPromisedResultType, result);

    public static bool IsValidActivityResult(Type? promisedType, object? result) => IsValidActivityResult(promisedType, result?.GetType());

    public static bool IsValidActivityResult(Type? promisedType, Type? resultType) =>
        promisedType is null ? resultType is null : promisedType.IsAssignableFrom(resultType);

    internal static ulong RequireValidId(ulong value) =>
        value != 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "Value cannot be InvalidValue.");
}
