using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace KV.Generators.Properties;

/// <summary>Turns the declarations of one class into <see cref="PropertyModel"/>s, in declaration order.</summary>
internal sealed class DeclarationReader(Compilation compilation, INamedTypeSymbol owner)
{
    private static readonly string[] g_accessModifiers = ["public", "protected", "internal", "protected internal", "private"];

    public List<PropertyModel> ReadOwnProperties() =>
    [
        .. from member in owner.GetMembers()
           from attribute in member.GetAttributes()
           where attribute.AttributeClass?.Name is Markers.Plain or Markers.UI or Markers.Animated
           select ReadOwnProperty(member, attribute),
    ];

    /// <summary>The marked properties of the class's interfaces. The read and the control side of one name are one property.</summary>
    public List<PropertyModel> ReadBindableProperties()
    {
        var interfaces = owner.Interfaces.Concat(owner.AllInterfaces).Distinct<INamedTypeSymbol>(SymbolEqualityComparer.Default);
        var properties = new List<PropertyModel>();
        foreach (var sides in interfaces.SelectMany(type => type.GetMembers().OfType<IPropertySymbol>()).GroupBy(side => side.Name))
        {
            var attributes = sides.Select(side => side.FindAttribute(Markers.Bindable)).OfType<AttributeData>().ToList();
            if (attributes.Count > 0)
            {
                var type = sides.First().Type;
                var property = new PropertyModel(sides.Key, type.FullName()) { IsReadOnly = sides.All(side => side.SetMethod is null) };
                attributes.ForEach(attribute => ReadOptions(property, type, attribute));
                properties.Add(property);
            }
        }

        return properties;
    }

    private static PropertyModel FromPartialProperty(IPropertySymbol symbol)
    {
        var syntax = (PropertyDeclarationSyntax)symbol.DeclaringSyntaxReferences[0].GetSyntax();
        var setter = syntax.AccessorList?.Accessors.FirstOrDefault(accessor => !accessor.IsKind(SyntaxKind.GetAccessorDeclaration));
        return new(symbol.Name, symbol.Type.FullName())
        {
            Modifiers = syntax.Modifiers.ToString(),
            SetAccessor = setter is null ? null : $"{setter.Modifiers} {setter.Keyword}".TrimStart(),
            IsReadOnly = setter is null || setter.Modifiers.ToString() == "private",
            Error = symbol.IsPartialDefinition ? null : "must be a partial property",
        };
    }

    private static PropertyModel FromField(IFieldSymbol field, ITypeSymbol type, AttributeData attribute)
    {
        var name = field.Name.StartsWith("m_", StringComparison.Ordinal) ? field.Name.Substring(2) : field.Name;
        var hasDefault = attribute.Option("DefaultValue") is not null || attribute.Option("DefaultMember") is not null;
        return new(char.ToUpperInvariant(name[0]) + name.Substring(1), type.FullName())
        {
            Field = field.Name,
            HasField = true,
            Modifiers = g_accessModifiers[attribute.Option("Access")?.Value as int? ?? 0],
            Error = field.Type.Name != "TypedDependencyProperty" ? "must be a partial property or a TypedDependencyProperty<T> field"
                : hasDefault ? "is declared by its field, so its default belongs in the field's initializer"
                : null,
        };
    }

    private PropertyModel ReadOwnProperty(ISymbol member, AttributeData attribute)
    {
        var type = member is IFieldSymbol { Type: var storage }
            ? (storage as INamedTypeSymbol)?.TypeArguments.FirstOrDefault() ?? storage
            : ((IPropertySymbol)member).Type;
        var property = member is IFieldSymbol field ? FromField(field, type, attribute) : FromPartialProperty((IPropertySymbol)member);
        ReadOptions(property, type, attribute);
        property.IsReadOnly |= attribute.Option("ReadOnly")?.Value is true;
        property.Getter = MemberOption(attribute, "GetMember", invoke: true);
        property.ChangeHook = FindChangeHook(property.Name, type);
        if (attribute.ConstructorArguments is { Length: 1 } arguments)
        {
            var extraKinds = $"{property.Name}ExtraKinds";
            property.ChangeKinds = arguments[0].ToExpression() + (owner.HasMember(extraKinds) ? $" | {extraKinds}" : "");
        }

        if (attribute.AttributeClass is { Name: Markers.Animated } marker)
        {
            var isFloat = type.SpecialType == SpecialType.System_Single;
            property.Error ??= isFloat || type.Name == "UIColor" ? null : "must be a float or a UIColor to be animated";
            property.Animation = new(
                marker.ContainingNamespace.FullName(),
                isFloat ? "AnimatedFloatProperty" : "AnimatedUIColorProperty",
                attribute.Option("DefaultTimeMs")?.Value as int? ?? 0);
        }

        return property;
    }

    private void ReadOptions(PropertyModel property, ITypeSymbol type, AttributeData attribute)
    {
        var coerce = $"Coerce{property.Name}";
        property.InitialValue ??= MemberOption(attribute, "DefaultMember", invoke: true) ?? DefaultValue(attribute, type);
        property.EqualityMethod ??= MemberOption(attribute, "EqualityMember", invoke: false);
        property.CoerceMethod = MemberOption(attribute, "CoerceMember", invoke: false)
            ?? property.CoerceMethod
            ?? (FindMethod(coerce, type, parameterCount: 1) ? coerce : null);
    }

    private string? DefaultValue(AttributeData attribute, ITypeSymbol type)
    {
        if (attribute.Option("DefaultValue") is not { IsNull: false, Type: { } constantType } constant)
        {
            return null;
        }

        var value = constant.ToExpression();
        return compilation.HasImplicitConversion(constantType, type) ? value
            : type.SpecialType != SpecialType.None || type.TypeKind == TypeKind.Enum ? $"({type.FullName()})({value})"
            : HasFactoryFor(type, constantType) ? $"{type.FullName()}.Create({value})"
            : $"new {type.FullName()}({value})";
    }

    private bool HasFactoryFor(ITypeSymbol type, ITypeSymbol argument) =>
        type.GetMembers("Create").OfType<IMethodSymbol>().Any(method =>
            method is { IsStatic: true, Parameters: [var parameter] } && compilation.HasImplicitConversion(argument, parameter.Type));

    private string? MemberOption(AttributeData attribute, string option, bool invoke)
    {
        if (attribute.Option(option)?.Value is not string name)
        {
            return null;
        }

        var named = FindNameOfOperand(attribute, option);
        var member = named ?? owner.GetMembers(name).FirstOrDefault();
        var path = named is { IsStatic: true } ? $"{named.ContainingType.FullName()}.{name}" : name;
        return invoke && member is IMethodSymbol ? $"{path}()" : path;
    }

    // nameof(UIColors.White) is only "White" as a constant; the syntax still knows whose member it is.
    private ISymbol? FindNameOfOperand(AttributeData attribute, string option)
    {
        var syntax = attribute.ApplicationSyntaxReference?.GetSyntax() as AttributeSyntax;
        var argument = syntax?.ArgumentList?.Arguments.FirstOrDefault(candidate => candidate.NameEquals?.Name.Identifier.Text == option);
        if (argument?.Expression is not InvocationExpressionSyntax { ArgumentList.Arguments: { Count: 1 } operands }
            || !compilation.ContainsSyntaxTree(argument.SyntaxTree))
        {
            return null;
        }

        var info = compilation.GetSemanticModel(argument.SyntaxTree).GetSymbolInfo(operands[0].Expression);
        return info.Symbol ?? info.CandidateSymbols.FirstOrDefault();
    }

    private string? FindChangeHook(string name, ITypeSymbol type)
    {
        var hook = $"On{name}Changed";
        return FindMethod(hook, type, parameterCount: 2) ? $"{hook}(oldValue, value)"
            : FindMethod(hook, type, parameterCount: 1) ? $"{hook}(value)"
            : FindMethod(hook, type, parameterCount: 0) ? $"{hook}()"
            : null;
    }

    // The parameter types matter: a window's OnContentChanged(event) is no hook of a property named Content.
    private bool FindMethod(string name, ITypeSymbol parameterType, int parameterCount) =>
        owner.GetMembers(name).OfType<IMethodSymbol>().Any(method =>
            method.Parameters.Length == parameterCount
            && method.Parameters.All(parameter => SymbolEqualityComparer.Default.Equals(parameter.Type, parameterType)));
}
