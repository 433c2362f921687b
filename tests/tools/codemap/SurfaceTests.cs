using System.Xml.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Ombrix.CodeMap;

namespace Ombrix.CodeMap.Tests;

/// <summary>What another project may reach of a project: its public types, and its internals only from tests, rigs and benchmarks.</summary>
public sealed class SurfaceTests
{
    /// <summary>
    /// A project that read another's internals would stand on more than that project's surface, and the layering would hold only
    /// by name: the grants go to the tests, the test rigs and the benchmarks alone.
    /// </summary>
    [Fact]
    public void A_project_grants_its_internals_only_to_tests_test_rigs_and_benchmarks()
    {
        var root = RepositoryLayout.FindRoot(AppContext.BaseDirectory);
        var grants = XDocument.Load(Path.Combine(root, "Directory.Build.targets")).Descendants("InternalsVisibleTo")
            .SelectMany(grant => grant.Attribute("Include")!.Value.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries));
        var others = grants.Where(name => !IsInsider(name)).ToList();
        Assert.True(others.Count == 0, $"Internals are granted to {string.Join(", ", others)}, which are neither tests, rigs nor benchmarks.");
    }

    /// <summary>
    /// An exception leaves its project with the call that throws it, and a caller can catch no kind that it can't name: every
    /// exception of the sources is declared public, however few projects name it today. One nested in a type goes where that
    /// type goes.
    /// </summary>
    [Fact]
    public void Every_exception_of_the_sources_is_public_so_that_a_caller_in_another_project_can_catch_it_by_its_kind()
    {
        var src = Path.Combine(RepositoryLayout.FindRoot(AppContext.BaseDirectory), "src");
        // The generators run inside the compiler: what they throw never reaches the game's code.
        var hidden = HiddenExceptions(src, excludedFolder: "generators");
        Assert.True(hidden.Count == 0, $"These exceptions are not public: {string.Join(", ", hidden)}.");
    }

    [Fact]
    public void An_exception_is_known_by_its_base_however_far_up_and_judged_by_its_own_declaration()
    {
        using var sources = new TemporaryFolder();
        sources.Write("a/Errors.cs", """
            namespace A;
            public class RootException : System.Exception { }
            internal class LostException : RootException { }
            public class Update(string message) : RootException { }
            internal sealed class StaleUpdate : Update { }
            internal sealed class Holder { public sealed class InnerException : System.InvalidOperationException { } }
            public sealed class Open { private sealed class ClosedException : System.Exception { } protected class GuardException : RootException { } }
            internal sealed class NotAnError { }
            """);
        sources.Write("gen/Inside.cs", "namespace G; internal sealed class InsideException : System.Exception { }");

        Assert.Equal(["A.LostException", "A.Open.ClosedException", "A.StaleUpdate"], HiddenExceptions(sources.Path, excludedFolder: "gen"));
    }

    private static bool IsInsider(string assembly) =>
        assembly.EndsWith(".Tests", StringComparison.Ordinal) || assembly.EndsWith(".Bench", StringComparison.Ordinal)
        || assembly.StartsWith("Ombrix.Support.", StringComparison.Ordinal);

    /// <summary>The exceptions of <paramref name="sourceRoot"/> that another project can't name, by their full names.</summary>
    private static List<string> HiddenExceptions(string sourceRoot, string excludedFolder)
    {
        var classes = new List<(string Name, string? Base, bool IsPublic)>();
        foreach (var path in Directory.EnumerateFiles(sourceRoot, "*.cs", SearchOption.AllDirectories))
        {
            var segments = Path.GetRelativePath(sourceRoot, path).Replace('\\', '/').Split('/');
            if (segments[0] == excludedFolder || segments.Any(segment => segment is "bin" or "obj"))
            {
                continue;
            }

            var root = CSharpSyntaxTree.ParseText(File.ReadAllText(path)).GetCompilationUnitRoot();
            foreach (var declaration in root.DescendantNodes().OfType<ClassDeclarationSyntax>())
            {
                var baseName = declaration.BaseList?.Types.FirstOrDefault()?.Type switch
                {
                    QualifiedNameSyntax qualified => qualified.Right.Identifier.ValueText,
                    SimpleNameSyntax simple => simple.Identifier.ValueText,
                    _ => null,
                };
                classes.Add((FullName(declaration), baseName, IsDeclaredPublic(declaration)));
            }
        }

        // The platform's exceptions end in "Exception"; the sources' own are known by their base, to any depth.
        var exceptionNames = new HashSet<string>(StringComparer.Ordinal);
        for (var grew = true; grew;)
        {
            grew = false;
            foreach (var (name, baseName, _) in classes)
            {
                if (baseName is not null && (baseName.EndsWith("Exception", StringComparison.Ordinal) || exceptionNames.Contains(baseName)))
                {
                    grew |= exceptionNames.Add(name[(name.LastIndexOf('.') + 1)..]);
                }
            }
        }

        return classes.Where(type => !type.IsPublic && exceptionNames.Contains(type.Name[(type.Name.LastIndexOf('.') + 1)..]))
            .Select(type => type.Name).Distinct().Order(StringComparer.Ordinal).ToList();
    }

    /// <summary>Public, or protected within a type: what another project can name where it can name the types around it.</summary>
    private static bool IsDeclaredPublic(ClassDeclarationSyntax declaration) =>
        declaration.Modifiers.Any(SyntaxKind.PublicKeyword)
        || (declaration.Parent is BaseTypeDeclarationSyntax
            && declaration.Modifiers.Any(SyntaxKind.ProtectedKeyword) && !declaration.Modifiers.Any(SyntaxKind.PrivateKeyword));

    private static string FullName(ClassDeclarationSyntax declaration)
    {
        var parts = new List<string>();
        for (SyntaxNode? node = declaration; node is not null; node = node.Parent)
        {
            if (node is BaseTypeDeclarationSyntax type)
            {
                parts.Add(type.Identifier.ValueText);
            }
            else if (node is BaseNamespaceDeclarationSyntax ns)
            {
                parts.Add(ns.Name.ToString());
            }
        }

        parts.Reverse();
        return string.Join('.', parts);
    }
}
