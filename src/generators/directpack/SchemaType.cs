using Microsoft.CodeAnalysis;

namespace Ombrix.Generators.DirectPack;

/// <summary>A message, versioned structure or inline value: its frame, its members in stored order, and how readers build it.</summary>
internal sealed class SchemaType
{
    private const long MaxVersion = 0x3FFFFFFF;

    public SchemaType(INamedTypeSymbol symbol, Schema schema)
    {
        Symbol = symbol;
        if (symbol.Annotation("Message") is { } message)
        {
            Message = new SchemaMessage(symbol, message);
            Frame = new FrameInfo(message, message.ConstructorArguments.Length - 2);
        }
        else if (symbol.Annotation("Versioned") is { } versioned)
        {
            Frame = new FrameInfo(versioned, 0);
        }

        if (Frame is not null && Frame.LengthBits is not (8 or 16 or 24 or 32))
            throw new SchemaException(symbol, "its pack method must be one of the VersioningMethod members");
        if (Frame is not null && (Frame.OldestVersion < 1 || Frame.OldestVersion > Frame.Version || Frame.Version > MaxVersion))
            throw new SchemaException(symbol, $"its versions must satisfy 1 <= oldest <= current <= {MaxVersion}");

        // A type without fields is built with its bare constructor, whatever others it has.
        Factory = Marked("Construct") ?? Marked("Constructor") ?? (symbol.Has("AllowNoFields") ? null : OnlyConstructor());
        TryFactory = Marked("TryConstruct");
        Members = Factory is null ? [] : [.. Factory.Parameters.Select(parameter => new SchemaMember(MemberFor(parameter), parameter))];
        Steps = FindSteps(schema);
        Validate();
    }

    public INamedTypeSymbol Symbol { get; }

    /// <summary>Null for an inline value.</summary>
    public FrameInfo? Frame { get; }

    public SchemaMessage? Message { get; }

    /// <summary>Null for a type without members.</summary>
    public IMethodSymbol? Factory { get; }

    public IMethodSymbol? TryFactory { get; }

    public IReadOnlyList<SchemaMember> Members { get; }

    /// <summary>The steps that lift older shapes to the current one, oldest first.</summary>
    public IReadOnlyList<ExtendStep> Steps { get; }

    public static bool IsAnnotated(ITypeSymbol type) => type.Has("") || type.Has("Versioned") || type.Has("Message");

    /// <summary>The test that a value is absent, or null if the type has no such value.</summary>
    public string? AbsenceTest(string value)
    {
        string? test = HasFlag("IsDefault") ? $"{value}.IsDefault" : HasFlag("IsValid") ? $"!{value}.IsValid" : null;
        return Symbol.IsValueType ? test : $"{value} is null{(test is null ? "" : $" || {test}")}";
    }

    private static bool IsReadable(ISymbol member) =>
        member is IFieldSymbol or IPropertySymbol { IsIndexer: false } &&
        member is { IsStatic: false, DeclaredAccessibility: Accessibility.Public or Accessibility.Internal };

    private bool HasFlag(string name) => Symbol.GetMembers(name).Any(IsReadable);

    private IMethodSymbol? Marked(string annotation)
    {
        var marked = Symbol.GetMembers().OfType<IMethodSymbol>().Where(method => method.Has(annotation)).ToList();
        if (marked.Count > 1 || marked.Any(method => !method.IsStatic && method.MethodKind != MethodKind.Constructor))
            throw new SchemaException(Symbol, $"[DirectPack{annotation}] must mark just one constructor or static method");
        return marked.FirstOrDefault();
    }

    private IMethodSymbol? OnlyConstructor()
    {
        var candidates = Symbol.InstanceConstructors
            .Where(constructor => constructor is { DeclaredAccessibility: Accessibility.Public, Parameters.Length: > 0 })
            .ToList();
        return candidates.Count <= 1
            ? candidates.FirstOrDefault()
            : throw new SchemaException(Symbol, "it has several constructors; mark the readers' with [DirectPackConstructor]");
    }

    private ISymbol MemberFor(IParameterSymbol parameter)
    {
        string name = parameter.ContainingSymbol.Annotations("ParameterNameRemap")
            .FirstOrDefault(remap => Equals(remap.ConstructorArguments[1].Value, parameter.Name))
            ?.ConstructorArguments[0].Value as string ?? parameter.Name;
        return Symbol.GetMembers().FirstOrDefault(
                member => IsReadable(member) && !member.Has("NotSerialized") &&
                    member.Name.Equals(name, StringComparison.OrdinalIgnoreCase))
            ?? throw new SchemaException(Symbol, $"no stored field or property matches the parameter '{parameter.Name}'");
    }

    private List<ExtendStep> FindSteps(Schema schema)
    {
        if (Frame is null || Frame.Version == Frame.OldestVersion)
            return [];

        INamespaceSymbol[] namespaces = [Symbol.ContainingNamespace, schema.Protocol.ContainingNamespace];
        return
        [
            .. from method in namespaces.SelectMany(space => space.GetTypeMembers()).SelectMany(type => type.GetMembers())
                   .Distinct(SymbolEqualityComparer.Default).OfType<IMethodSymbol>()
               from extend in method.Annotations("Extend")
               where SymbolEqualityComparer.Default.Equals(extend.ConstructorArguments[0].Value as ISymbol, Symbol)
               let version = extend.Number(1) + 1
               where version >= Frame.OldestVersion
               orderby version
               select new ExtendStep(method, version),
        ];
    }

    private void Validate()
    {
        var stored = Members.Select(member => member.Member).ToHashSet(SymbolEqualityComparer.Default);
        if (Symbol.GetMembers().FirstOrDefault(member => HoldsData(member) && !stored.Contains(member)) is { } lost)
        {
            throw new SchemaException(
                lost, "no parameter of the readers' constructor takes it; add one or mark it [DirectPackNotSerialized]");
        }
        if (Members.Count == 0 && (Frame is null || !Symbol.Has("AllowNoFields")))
            throw new SchemaException(Symbol, "it has no members; a message may say so with [DirectPackAllowNoFields]");

        bool isExtended = Steps.Count > 0 || (Frame?.Version != Frame?.OldestVersion && Members.Any(IsExtension));
        if (isExtended && !Steps.Select(step => step.Version).SequenceEqual(Frame!.OlderVersions))
        {
            throw new SchemaException(
                Symbol, "each older version needs one [DirectPackExtend] step, in the type's or the schema's namespace");
        }
        if (Steps.FirstOrDefault(step => step.MemberCount > Members.Count) is { } oversized)
            throw new SchemaException(oversized.Method, "the older shape has more members than the current one");
        foreach (var (index, step) in Steps.Index())
            ValidateStep(step, index + 1 < Steps.Count ? Steps[index + 1].Shape : Symbol);
        if (Members.SkipWhile(member => !IsExtension(member)).FirstOrDefault(member => !IsExtension(member)) is { } misplaced)
            throw new SchemaException(misplaced.Member, "it follows a [DirectPackExtension] member, so it must be one too");
    }

    /// <summary>A step must build its shape from the leading members, and give what the next step, or the type, takes.</summary>
    private void ValidateStep(ExtendStep step, INamedTypeSymbol next)
    {
        if (step.Shape.SpecialType != SpecialType.None || step.Shape.TypeKind is not (TypeKind.Struct or TypeKind.Class))
            throw new SchemaException(step.Method, "the older shape must be a structure or class of its own");

        var leading = Members.Take(step.MemberCount).Select(member => member.Parameter.Type).ToList();
        bool isBuilt = step.Shape.InstanceConstructors.Any(constructor =>
            constructor.Parameters.Length == leading.Count &&
            constructor.Parameters.Select(parameter => parameter.Type).SequenceEqual(leading, SymbolEqualityComparer.Default));
        if (!isBuilt)
        {
            throw new SchemaException(
                step.Method, $"the older shape needs a constructor that takes the first {leading.Count} members, in their order and types");
        }
        if (!SymbolEqualityComparer.Default.Equals(step.Method.ReturnType, next))
            throw new SchemaException(step.Method, $"the step must return '{next.ToDisplayString()}'");
    }

    private static bool IsExtension(SchemaMember member) => member.Annotation("Extension") is not null;

    private static bool HoldsData(ISymbol member) =>
        member.Has("Serialize") ||
        (member is { IsStatic: false, DeclaredAccessibility: Accessibility.Public } && !member.Has("NotSerialized") && member switch
        {
            IPropertySymbol { Name: "IsValid" or "IsDefault" } => false,
            IPropertySymbol property => property.ContainingType.GetMembers($"<{property.Name}>k__BackingField").Length > 0,
            _ => member is IFieldSymbol,
        });

    /// <summary>The length width and versions of a chunk or message.</summary>
    internal sealed class FrameInfo(AttributeData attribute, int packMethodIndex)
    {
        public long LengthBits { get; } = 8 * (attribute.Number(packMethodIndex) + 1);
        public long Version { get; } = attribute.Number(packMethodIndex + 1);
        public long OldestVersion { get; } = attribute.Option("OldestSupportedVersion", 1);

        public IEnumerable<long> OlderVersions =>
            Enumerable.Range((int)OldestVersion, (int)(Version - OldestVersion)).Select(version => (long)version);
    }
}
