using System.Globalization;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace KV.Generators.Properties;

/// <summary>Reads symbols and writes them back as C#.</summary>
internal static class SymbolExt
{
    private static readonly SymbolDisplayFormat g_fullFormat =
        SymbolDisplayFormat.FullyQualifiedFormat.AddMiscellaneousOptions(
            SymbolDisplayMiscellaneousOptions.IncludeNullableReferenceTypeModifier);

    public static string FullName(this ISymbol symbol) => symbol.ToDisplayString(g_fullFormat);

    public static string FileName(this INamedTypeSymbol type) =>
        type.ToDisplayString().Replace('<', '{').Replace('>', '}').Replace(" ", "");

    public static bool HasMember(this INamedTypeSymbol type, string name) => !type.GetMembers(name).IsEmpty;

    public static AttributeData? FindAttribute(this ISymbol symbol, string name) =>
        symbol.GetAttributes().FirstOrDefault(attribute => attribute.AttributeClass?.Name == name);

    public static TypedConstant? Option(this AttributeData attribute, string name) =>
        attribute.NamedArguments.Where(argument => argument.Key == name)
            .Select(argument => (TypedConstant?)argument.Value).FirstOrDefault();

    public static string ToExpression(this TypedConstant constant) => constant switch
    {
        { Kind: TypedConstantKind.Error } => "default",
        { Kind: TypedConstantKind.Enum, Type: { } type } => $"({type.FullName()})({constant.ToCSharpString()})",
        { Value: float value } => RealLiteral(value, value.ToString("R", CultureInfo.InvariantCulture) + "f", "float"),
        { Value: double value } => RealLiteral(value, value.ToString("R", CultureInfo.InvariantCulture) + "d", "double"),
        _ => constant.ToCSharpString(),
    };

    private static string RealLiteral(double value, string finite, string type) => value switch
    {
        double.NaN => $"{type}.NaN",
        double.PositiveInfinity => $"{type}.PositiveInfinity",
        double.NegativeInfinity => $"{type}.NegativeInfinity",
        _ => finite,
    };
}
