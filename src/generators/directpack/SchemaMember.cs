using Microsoft.CodeAnalysis;

namespace Ombrix.Generators.DirectPack;

/// <summary>A stored field or property and the parameter through which readers pass it. Annotations may stand on either.</summary>
internal sealed record SchemaMember(ISymbol Member, IParameterSymbol Parameter)
{
    /// <summary>The member's type. Whether a string may be null on the wire is the parameter's to say.</summary>
    public ITypeSymbol Type =>
        (Member is IFieldSymbol symbol ? symbol.Type : ((IPropertySymbol)Member).Type) is var type && type.IsValueType
            ? type
            : Parameter.Type;

    public string Local => $"field{Parameter.Ordinal}";

    public AttributeData? Annotation(string name) => Member.Annotation(name) ?? Parameter.Annotation(name);
}
