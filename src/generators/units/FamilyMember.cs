using Microsoft.CodeAnalysis;

namespace KV.Generators.Units;

/// <summary>
/// What a struct's declaration tells its template: its fields, its unit (by its name) and its number (by its fields). A class tells
/// its name and unit, and the entry type of its first field's container.
/// </summary>
internal sealed class FamilyMember
{
    private static readonly string[] g_units = ["Px", "Dp", "Sp"];

    private FamilyMember(INamedTypeSymbol type, string family)
    {
        Name = type.Name;
        Namespace = type.ContainingNamespace.ToDisplayString();
        Family = family;
        Unit = g_units.FirstOrDefault(unit => Name.StartsWith(unit, StringComparison.Ordinal)) ?? string.Empty;
    }

    public string Name { get; }

    public string Namespace { get; }

    public string Family { get; }

    /// <summary>"Px", "Dp", "Sp", or empty for a unit-less type.</summary>
    public string Unit { get; }

    /// <summary>The fields in order, under their public names: <c>m_width</c> is <c>Width</c>.</summary>
    public List<string> Components { get; } = [];

    /// <summary>The preprocessor symbols that are defined for this type, <c>HasWidth</c> for a field <c>Width</c> among them.</summary>
    public List<string> Symbols { get; } = [];

    /// <summary>The type that each placeholder stands for.</summary>
    public Dictionary<string, string> Placeholders { get; } = [];

    public static FamilyMember From(INamedTypeSymbol type, string family)
    {
        var member = new FamilyMember(type, family);
        member.Placeholders["TName"] = member.Name;
        if (!type.IsValueType)
        {
            // A class has no number: its template knows its name, with its type parameters, the unit that the name gives and,
            // where its first field is a generic container, that container's entry type.
            member.Placeholders["TSelf"] = type.ToDisplayString(SymbolDisplayFormat.MinimallyQualifiedFormat);
            member.Symbols.Add(member.Name);
            if (FieldsOf(type).FirstOrDefault()?.Type is INamedTypeSymbol { Arity: > 0 } container)
            {
                member.Placeholders["TEntry"] = container.TypeArguments[0].ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat);
            }

            return member;
        }

        member.Components.AddRange(FieldsOf(type).Select(field => PublicName(field.Name)));
        member.Symbols.AddRange(member.Components.Select(name => $"Has{name}"));
        if (FieldsOf(type).FirstOrDefault() is { } first)
        {
            member.BindField(first.Type);
        }

        member.BindRelatives(NumberOf(type).ToDisplayString());
        return member;
    }

    private static IEnumerable<IFieldSymbol> FieldsOf(ITypeSymbol type) =>
        type.GetMembers().OfType<IFieldSymbol>().Where(field => !field.IsStatic);

    private static ITypeSymbol NumberOf(ITypeSymbol type) =>
        type.SpecialType == SpecialType.None && FieldsOf(type).FirstOrDefault() is { } field ? NumberOf(field.Type) : type;

    private static string PublicName(string field) =>
        field.StartsWith("m_", StringComparison.Ordinal) ? char.ToUpperInvariant(field[2]) + field.Substring(3) : field;

    private void BindField(ITypeSymbol field)
    {
        Placeholders["TField"] = field.ToDisplayString(SymbolDisplayFormat.MinimallyQualifiedFormat);
        if (field is INamedTypeSymbol generic)
        {
            for (int i = 0; i < generic.Arity; ++i)
            {
                Placeholders[generic.TypeParameters[i].Name] = generic.TypeArguments[i].ToDisplayString();
            }
        }
    }

    private void BindRelatives(string number)
    {
        string suffix = number switch
        {
            "uint" => "U",
            "ushort" => "U16",
            "float" => "F",
            "double" => "D",
            _ => string.Empty,
        };
        bool isReal = suffix is "F" or "D";
        bool isUnitless = Unit.Length == 0;

        Placeholders["TSelf"] = Name;
        Placeholders["TNumber"] = number;
        Placeholders["TValue"] = isUnitless ? $"Scalar{suffix}" : $"{Unit}Value{suffix}";
        Placeholders["TSize"] = $"{Unit}Size1D{suffix}";
        Placeholders["TSize2D"] = $"{Unit}Size2D{suffix}";
        Placeholders["TExtent"] = Unit == "Dp" ? "DpExtent" : $"{Unit}Extent2D";
        Placeholders["TPoint"] = Unit is "Dp" or "Sp" ? $"{Unit}Point{suffix}" : isReal ? $"{Unit}Float2" : $"{Unit}Point2{suffix}";
        Placeholders["TScalar"] = isReal ? "ScalarF" : "Scalar";
        Placeholders["TScalarSize"] = isReal ? "Size1DF" : "Size1D";
        Placeholders["TRaw"] = number == "long" ? "int" : number;
        Placeholders["TRoom"] = $"{Unit}AvailableSize1D{suffix}";
        Placeholders["TRoom2D"] = isReal ? $"{Unit}AvailableSize2D{suffix}" : $"{Unit}AvailableSize";
        Placeholders["TRest"] = $"{Unit}AvailableValue{suffix}";
        Placeholders["TRest2D"] = $"{Unit}AvailableValue2D{suffix}";

        Symbols.AddRange([Name, number.ToUpperInvariant(), isUnitless ? "UNITLESS" : Unit.ToUpperInvariant()]);
        Symbols.Add(isReal ? "REAL" : "INTEGER");
        Symbols.Add(suffix is "U" or "U16" ? "UNSIGNED" : "SIGNED");
    }
}
