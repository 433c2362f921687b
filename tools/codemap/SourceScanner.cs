using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Ombrix.CodeMap;

/// <summary>One C# file of a project: its folder below the project's folder, and the namespace of its first declaration.</summary>
public sealed record SourceFile(string Folder, string Namespace);

/// <summary>
/// A type as its declarations give it, its partial parts merged. <see cref="IsPublic"/> is its reach: public when it and every
/// type around it are public or protected.
/// </summary>
public sealed record TypeEntry(string Name, bool IsPublic);

/// <summary>A project of src/: its folder below src/, its files, its types and every identifier that its code names.</summary>
public sealed record ProjectSources(
    string Folder, string Name, IReadOnlyList<SourceFile> Files, IReadOnlyList<TypeEntry> Types, IReadOnlySet<string> Identifiers);

/// <summary>Reads the projects of src/ by their syntax alone, so that the map needs no build.</summary>
public static class SourceScanner
{
    /// <summary>The namespace of a file that declares none.</summary>
    public const string GlobalNamespace = "(global)";

    public static IReadOnlyList<ProjectSources> Scan(string sourceRoot)
    {
        var projectFolders = Directory.EnumerateFiles(sourceRoot, "*.csproj", SearchOption.AllDirectories)
            .Where(path => !IsBuildOutput(sourceRoot, path))
            .ToDictionary(path => Relative(sourceRoot, Path.GetDirectoryName(path)!), path => Path.GetFileNameWithoutExtension(path));

        var filesByProject = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        foreach (var path in Directory.EnumerateFiles(sourceRoot, "*.cs", SearchOption.AllDirectories))
        {
            if (IsBuildOutput(sourceRoot, path))
            {
                continue;
            }

            var project = OwningProject(projectFolders, Relative(sourceRoot, path));
            if (!filesByProject.TryGetValue(project, out var list))
            {
                filesByProject[project] = list = [];
            }

            list.Add(path);
        }

        return projectFolders.Keys.Order(StringComparer.Ordinal)
            .Select(folder => ScanProject(sourceRoot, folder, projectFolders[folder], filesByProject.GetValueOrDefault(folder) ?? []))
            .ToList();
    }

    private static ProjectSources ScanProject(string sourceRoot, string folder, string name, List<string> paths)
    {
        var files = new List<SourceFile>();
        var types = new Dictionary<string, TypeEntry>(StringComparer.Ordinal);
        var identifiers = new HashSet<string>(StringComparer.Ordinal);
        paths.Sort(StringComparer.Ordinal);
        foreach (var path in paths)
        {
            var tree = CSharpSyntaxTree.ParseText(File.ReadAllText(path), path: path);
            var root = tree.GetCompilationUnitRoot();
            var relative = Relative(sourceRoot, Path.GetDirectoryName(path)!);
            var fileFolder = folder.Length == 0 ? relative : relative.Length == folder.Length ? "" : relative[(folder.Length + 1)..];
            var firstNamespace = root.DescendantNodes().OfType<BaseNamespaceDeclarationSyntax>().FirstOrDefault();
            files.Add(new SourceFile(fileFolder, firstNamespace?.Name.ToString() ?? GlobalNamespace));

            foreach (var declaration in root.DescendantNodes().OfType<MemberDeclarationSyntax>())
            {
                if (declaration is BaseTypeDeclarationSyntax or DelegateDeclarationSyntax)
                {
                    var key = QualifiedName(declaration);
                    var isPublic = IsReachable(declaration);
                    // Only one part of a partial type need state its access; the others say nothing and read as less.
                    types[key] = types.TryGetValue(key, out var known) ? known with { IsPublic = known.IsPublic || isPublic } : new TypeEntry(key, isPublic);
                }
            }

            foreach (var token in root.DescendantTokens())
            {
                if (token.IsKind(SyntaxKind.IdentifierToken))
                {
                    identifiers.Add(token.ValueText);
                }
            }
        }

        return new ProjectSources(folder, name, files, types.Values.OrderBy(type => type.Name, StringComparer.Ordinal).ToList(), identifiers);
    }

    /// <summary>The type's name, with its namespace, the types around it and its arity, so that partial parts meet.</summary>
    private static string QualifiedName(MemberDeclarationSyntax declaration)
    {
        var parts = new List<string>();
        for (SyntaxNode? node = declaration; node is not null; node = node.Parent)
        {
            switch (node)
            {
                case TypeDeclarationSyntax type:
                    parts.Add(type.TypeParameterList is { } generic ? $"{type.Identifier.ValueText}`{generic.Parameters.Count}" : type.Identifier.ValueText);
                    break;
                case EnumDeclarationSyntax enumeration:
                    parts.Add(enumeration.Identifier.ValueText);
                    break;
                case DelegateDeclarationSyntax @delegate:
                    parts.Add(@delegate.TypeParameterList is { } parameters ? $"{@delegate.Identifier.ValueText}`{parameters.Parameters.Count}" : @delegate.Identifier.ValueText);
                    break;
                case BaseNamespaceDeclarationSyntax ns:
                    parts.Add(ns.Name.ToString());
                    break;
            }
        }

        parts.Reverse();
        return string.Join('.', parts);
    }

    /// <summary>Whether another project can name the type: it and every type around it are public or protected.</summary>
    private static bool IsReachable(MemberDeclarationSyntax declaration)
    {
        for (SyntaxNode? node = declaration; node is MemberDeclarationSyntax member and not BaseNamespaceDeclarationSyntax; node = node.Parent)
        {
            var modifiers = member.Modifiers;
            var nested = member.Parent is BaseTypeDeclarationSyntax;
            var reachable = modifiers.Any(SyntaxKind.PublicKeyword)
                || (nested && modifiers.Any(SyntaxKind.ProtectedKeyword) && !modifiers.Any(SyntaxKind.PrivateKeyword));
            if (!reachable)
            {
                return false;
            }
        }

        return true;
    }

    private static string OwningProject(Dictionary<string, string> projectFolders, string relativeFile)
    {
        for (var folder = Path.GetDirectoryName(relativeFile)!.Replace('\\', '/'); ; folder = Parent(folder))
        {
            if (projectFolders.ContainsKey(folder))
            {
                return folder;
            }

            if (folder.Length == 0)
            {
                throw new InvalidOperationException($"src/{relativeFile} lies in no project.");
            }
        }
    }

    private static string Parent(string folder) => folder.LastIndexOf('/') is var slash and >= 0 ? folder[..slash] : "";

    private static bool IsBuildOutput(string sourceRoot, string path) =>
        Relative(sourceRoot, path).Split('/') is var segments && segments.Any(segment => segment is "bin" or "obj");

    private static string Relative(string root, string path) => Path.GetRelativePath(root, path).Replace('\\', '/') is var relative && relative == "." ? "" : relative;
}
