namespace KV.Base.Text;

/// <summary>Finds the shared formatter of a value type.</summary>
public static class ValueTextFormatterRegistry
{
    private static readonly object[] g_formatters =
    [
        Int32ValueTextFormatter.Instance,
        UInt32ValueTextFormatter.Instance,
        SingleValueTextFormatter.Instance,
        SafeStringValueTextFormatter.Instance,
    ];

    /// <summary>Null for a type that has no formatter. Resolve once and keep the result.</summary>
    public static IValueTextFormatter<T>? Resolve<T>() => g_formatters.OfType<IValueTextFormatter<T>>().FirstOrDefault();
}
