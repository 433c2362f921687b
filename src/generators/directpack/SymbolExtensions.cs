using System.Globalization;
using Microsoft.CodeAnalysis;

namespace Ombrix.Generators.DirectPack;

/// <summary>Reads the DirectPack annotations off symbols.</summary>
internal static class SymbolExtensions
{
    /// <summary>The attributes <c>DirectPack{name}Attribute</c> on a symbol, subclasses included.</summary>
    public static IEnumerable<AttributeData> Annotations(this ISymbol symbol, string name) =>
        symbol.GetAttributes().Where(attribute => DerivesFrom(attribute.AttributeClass, $"DirectPack{name}Attribute"));

    public static AttributeData? Annotation(this ISymbol symbol, string name) => symbol.Annotations(name).FirstOrDefault();

    public static bool Has(this ISymbol symbol, string name) => symbol.Annotation(name) is not null;

    public static long Number(this AttributeData attribute, int index) => index < attribute.ConstructorArguments.Length
        ? Convert.ToInt64(attribute.ConstructorArguments[index].Value, CultureInfo.InvariantCulture)
        : 0;

    public static object? Option(this AttributeData attribute, string name) =>
        attribute.NamedArguments.FirstOrDefault(argument => argument.Key == name).Value.Value;

    public static long Option(this AttributeData attribute, string name, long fallback) =>
        Convert.ToInt64(attribute.Option(name) ?? fallback, CultureInfo.InvariantCulture);

    public static string FullName(this ITypeSymbol type) => type.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat);

    public static string Access(this ITypeSymbol type) =>
        type.DeclaredAccessibility == Accessibility.Public ? type.ContainingType?.Access() ?? "public" : "internal";

    private static bool DerivesFrom(INamedTypeSymbol? type, string name) =>
        type is not null && (type.Name == name || DerivesFrom(type.BaseType, name));
}
