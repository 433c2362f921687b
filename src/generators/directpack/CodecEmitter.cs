using System.Text;
using Microsoft.CodeAnalysis;

namespace Ombrix.Generators.DirectPack;

/// <summary>Writes the operations of every type that a schema reaches, each once.</summary>
internal sealed partial class CodecEmitter
{
    private const string RefuseValue = "throw new ArgumentException(\"must be valid\", nameof(value));";

    private readonly Schema m_schema;
    private readonly StringBuilder m_writer = new();
    private readonly StringBuilder m_reader = new();
    private readonly OrderedDictionary<ITypeSymbol, SchemaType> m_types = new(SymbolEqualityComparer.Default);
    private readonly HashSet<string> m_emitted = [];

    public CodecEmitter(Schema schema)
    {
        m_schema = schema;
        foreach (var type in schema.RootTypes)
        {
            if (type.TypeKind == TypeKind.Enum)
                Enumeration(type);
            else if (SchemaType.IsAnnotated(type))
                Structure(type);
            else
                throw new SchemaException(type, "it needs [DirectPack], [DirectPackVersioned] or a message attribute");
        }
    }

    public IReadOnlyList<SchemaType> Types => m_types.Values;

    public string WriterMembers => m_writer.ToString();

    public string ReaderMembers => m_reader.ToString();

    private static void Method(StringBuilder target, string signature, params IEnumerable<string?> statements)
    {
        target.Append($"\n    {signature}\n    {{\n");
        foreach (string statement in statements.OfType<string>())
            target.Append($"        {statement}\n");
        target.Append("    }\n");
    }

    private static string Arguments(IEnumerable<SchemaMember> members) => string.Join(", ", members.Select(member => member.Local));

    private static string Callee(IMethodSymbol method) => method.MethodKind == MethodKind.Constructor
        ? $"new {method.ContainingType.FullName()}"
        : $"{method.ContainingType.FullName()}.{method.Name}";

    private static string Build(SchemaType type) =>
        type.Factory is null ? $"new {type.Symbol.FullName()}()" : $"{Callee(type.Factory)}({Arguments(type.Members)})";

    // A missing object is a null argument; a value that is there but invalid is a bad one.
    private static string? Refusal(SchemaType? type, string value) => type?.AbsenceTest(value) switch
    {
        null => null,
        var test when type.Symbol.IsValueType => $"if ({test}) {RefuseValue}",
        var test => $"if ({value} is null) throw new ArgumentNullException(nameof(value)); if ({test}) {RefuseValue}",
    };

    private SchemaType Structure(INamedTypeSymbol symbol)
    {
        if (m_types.TryGetValue(symbol, out var type))
            return type;
        if (m_types.Keys.Any(other => other.Name == symbol.Name))
            throw new SchemaException(symbol, "the schema already has another type of this name");

        type = new SchemaType(symbol, m_schema);
        m_types.Add(symbol, type);
        var codecs = type.Members.Select(member => Field(member.Type, FieldOptions.Of(member))).ToList();
        var writes = codecs.Zip(type.Members, (codec, member) => codec.Write($"value.@{member.Member.Name}!")).ToList();
        var reads = codecs.Zip(type.Members, (codec, member) => codec.Read(member.Local)).ToList();
        if (type.Frame is null)
            EmitInline(type, writes, reads);
        else
            EmitFramed(type, writes, reads);
        return type;
    }

    private void EmitInline(SchemaType type, List<string> writes, List<string> reads)
    {
        var (access, name) = (type.Symbol.Access(), type.Symbol.FullName());
        Method(m_writer, $"{access} void Write({name} value)", Refusal(type, "value"), "WriteNullable(value);");
        Method(m_writer, $"{access} void WriteNullable({name} value)", writes);
        Method(m_reader, $"{access} {name} Read{type.Symbol.Name}()", [.. reads, .. Checked(type, Build(type))]);

        string arguments = Arguments(type.Members);
        string tryBuild = type.TryFactory switch
        {
            null => Build(type),
            { ReturnType.SpecialType: SpecialType.System_Boolean } factory =>
                $"{Callee(factory)}({arguments}, out var result) ? result : default!",
            { ReturnType.NullableAnnotation: NullableAnnotation.Annotated } factory => $"{Callee(factory)}({arguments}) ?? default!",
            var factory => $"{Callee(factory)}({arguments})",
        };
        Method(m_reader, $"{access} {name} TryRead{type.Symbol.Name}()", [.. reads, $"return {tryBuild};"]);
    }

    private void EmitFramed(SchemaType type, List<string> writes, List<string> reads)
    {
        var (access, name, frame) = (type.Symbol.Access(), type.Symbol.FullName(), type.Frame!);
        var (begin, end) = type.Message is { } message
            ? ($"DirectPackMessageWriter.Begin{frame.LengthBits}(m_dst, new({message.Id}), " +
               $"ImmutableDirectPackMessageVersion.UncheckedCreate({frame.Version}))",
               $"DirectPackMessageWriter.End{frame.LengthBits}(m_dst, scope);")
            : ($"BeginChunk{frame.LengthBits}({frame.Version})", $"EndChunk{frame.LengthBits}(scope);");
        Method(m_writer, $"{access} void Write({name} value)", [Refusal(type, "value"), $"var scope = {begin};", .. writes, end]);
        string fields = $"Read{type.Symbol.Name}Fields";
        Method(m_reader, $"private {name} {fields}()", ReadFrame(type, reads));
        Method(m_reader, $"{access} {name} Read{type.Symbol.Name}()", Checked(type, $"{fields}()"));
        if (type.Message is not null)
            return;

        // A present record that holds the absent value reads as absent, which is how the writer sends it again.
        string optional = type.Symbol.IsValueType ? name : $"{name}?";
        string write = type.AbsenceTest("value") is { } absent ? $"if ({absent}) WriteNullChunk(); else Write(value);" : "Write(value);";
        Method(m_writer, $"{access} void WriteNullable({optional} value)", write);
        Method(m_reader, $"{access} {optional} TryRead{type.Symbol.Name}()", $"return TryReadNullChunk() ? default : {fields}();");
    }

    // What the writer refuses as absent where a value is required, the reader refuses there too, so that whatever is read
    // can be written again.
    private static IEnumerable<string> Checked(SchemaType type, string build)
    {
        if (type.AbsenceTest("value") is not { } absent)
        {
            yield return $"return {build};";
            yield break;
        }

        yield return $"var value = {build};";
        yield return $"if ({absent}) throw new InvalidDirectPackFormatException(\"{type.Symbol.Name} must be valid\");";
        yield return "return value;";
    }

    private static IEnumerable<string> ReadFrame(SchemaType type, List<string> reads)
    {
        var (kind, version) = type.Message is null ? ("Chunk", "scope.Version") : ("Message", "scope.Version.Value");
        yield return $"var scope = Begin{kind}MinimumVersion({type.Frame!.OldestVersion});";

        int done = 0;
        foreach (var (index, step) in type.Steps.Index())
        {
            for (; done < step.MemberCount; ++done)
                yield return reads[done];
            string shape = $"new {step.Shape.FullName()}({Arguments(type.Members.Take(done))})";
            string lifted = type.Steps.Skip(index).Aggregate(shape, (value, next) => $"{Callee(next.Method)}({value})");
            yield return $"if ({version} == {step.Version}) {{ End{kind}(scope); return {lifted}; }}";
        }

        for (; done < reads.Count; ++done)
            yield return reads[done];
        yield return $"End{kind}(scope);";
        yield return $"return {Build(type)};";
    }
}
