using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace KV.Generators.Properties;

/// <summary>Writes the code behind every form of dependency property: plain, UI, animated, and the bindable state of services.</summary>
[Generator(LanguageNames.CSharp)]
public sealed class PropertyGenerator : IIncrementalGenerator
{
    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        var files = context.SyntaxProvider.CreateSyntaxProvider(static (node, _) => IsCandidate(node), Generate);
        context.RegisterSourceOutput(files, static (output, file) =>
        {
            if (file.Text is not null)
            {
                output.AddSource(file.Name, file.Text);
            }
        });
    }

    private static bool IsCandidate(SyntaxNode node) =>
        node is TypeDeclarationSyntax type
        && type.Modifiers.Any(SyntaxKind.PartialKeyword)
        && (HasMarker(type) || type.Members.Any(member => member is not TypeDeclarationSyntax && HasMarker(member)));

    private static bool HasMarker(MemberDeclarationSyntax member) =>
        member.AttributeLists.SelectMany(list => list.Attributes).Any(attribute => Markers.IsMarker(attribute.Name));

    private static (string Name, string? Text) Generate(GeneratorSyntaxContext context, CancellationToken cancellation)
    {
        // A type that is split over several files is generated once, for the first of them that declares anything.
        if (context.SemanticModel.GetDeclaredSymbol(context.Node, cancellation) is not INamedTypeSymbol type
            || type.DeclaringSyntaxReferences.Select(part => part.GetSyntax(cancellation)).First(IsCandidate) != context.Node)
        {
            return default;
        }

        var reader = new DeclarationReader(context.SemanticModel.Compilation, type);
        var code = new CodeWriter();
        if (type.TypeKind == TypeKind.Interface)
        {
            BindableStateEmitter.EmitInterface(code, type);
        }
        else if (type.FindAttribute(Markers.BindableHost) is not null)
        {
            BindableStateEmitter.EmitHost(code, type, reader.ReadBindableProperties());
        }
        else
        {
            DependencyObjectEmitter.Emit(code, type, reader.ReadOwnProperties());
        }

        return ($"{type.FileName()}.g.cs", code.ToString());
    }
}
