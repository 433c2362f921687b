using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Ombrix.Generators.DirectPack;

/// <summary>Writes the codec of every class marked <c>[DirectPackRoot]</c>: the rest of that class, a writer and a reader.</summary>
[Generator]
public sealed class DirectPackGenerator : IIncrementalGenerator
{
    private static readonly DiagnosticDescriptor g_invalidSchema = new(
        "DP0001", "Invalid DirectPack schema", "DirectPack can't encode '{0}': {1}", "DirectPack", DiagnosticSeverity.Error, true);

    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        var roots = context.SyntaxProvider.ForAttributeWithMetadataName(
            "KV.DirectPack.DirectPackRootAttribute", static (node, _) => node is ClassDeclarationSyntax, static (root, _) => root);
        context.RegisterSourceOutput(roots, Generate);
    }

    private static void Generate(SourceProductionContext context, GeneratorAttributeSyntaxContext root)
    {
        var protocol = (INamedTypeSymbol)root.TargetSymbol;
        try
        {
            var schema = new Schema(protocol, root.Attributes[0], (ClassDeclarationSyntax)root.TargetNode);
            var codec = new CodecEmitter(schema);
            string name = protocol.ToDisplayString();
            context.AddSource($"{name}.g.cs", schema.SourceFile(ProtocolEmitter.Emit(schema, codec.Types)));
            context.AddSource($"{name}.Writer.g.cs", schema.SourceFile(CommonMembers.Writer(schema, codec.WriterMembers)));
            context.AddSource($"{name}.Reader.g.cs", schema.SourceFile(CommonMembers.Reader(schema, codec.ReaderMembers)));
        }
        catch (SchemaException error)
        {
            var location = error.Symbol.Locations.FirstOrDefault(candidate => candidate.IsInSource) ?? protocol.Locations[0];
            context.ReportDiagnostic(Diagnostic.Create(g_invalidSchema, location, error.Symbol.ToDisplayString(), error.Message));
        }
    }
}
