/*
 * Renders the scanned projects as two Markdown tables, the first with a row for each project and a
 * closing total, the second with a row for each namespace within a project. Render draws the first
 * table's figures from Echoes, which compares a file's folder with the one NamespaceRoots expects,
 * and from IsNamedElsewhere, which searches the identifiers of the other projects. Numbers and
 * sort order ignore the machine's culture, so the same sources give the same figures and row order
 * wherever the tool runs.
 */
using System.Globalization;
using System.Text;

namespace Ombrix.CodeMap;

/// <summary>Writes the namespace map: each project's folder, roots, files and surface, then each namespace's folder.</summary>
public static class MapWriter
{
    public static string Render(IReadOnlyList<ProjectSources> projects)
    {
        var text = new StringBuilder();
        text.AppendLine("| project | folder | namespace roots | files | in their namespace's folder | public types | of them named in another project | internal types |");
        text.AppendLine("|---|---|---|--:|--:|--:|--:|--:|");
        int allFiles = 0, allEchoing = 0, allPublic = 0, allNamed = 0, allInternal = 0;
        foreach (var project in projects)
        {
            var echoing = project.Files.Count(file => Echoes(project, file));
            var publicTypes = project.Types.Where(type => type.IsPublic).ToList();
            var named = publicTypes.Count(type => IsNamedElsewhere(projects, project, type));
            // Counts whatever is not reachable from outside, private nested types included.
            var internalTypes = project.Types.Count - publicTypes.Count;
            var roots = string.Join(", ", NamespaceRoots.Of(project.Folder).Select(Describe));
            text.AppendLine(CultureInfo.InvariantCulture,
                $"| {project.Name} | `src/{project.Folder}` | {roots} | {Count(project.Files.Count)} | {Share(echoing, project.Files.Count)} | {Count(publicTypes.Count)} | {Count(named)} | {Count(internalTypes)} |");
            allFiles += project.Files.Count;
            allEchoing += echoing;
            allPublic += publicTypes.Count;
            allNamed += named;
            allInternal += internalTypes;
        }

        // The share is taken from the summed files, not averaged over projects: 90 of 100 and 1 of
        // 2 give 91 (89%).
        text.AppendLine(CultureInfo.InvariantCulture,
            $"| all | | | {Count(allFiles)} | {Share(allEchoing, allFiles)} | {Count(allPublic)} | {Count(allNamed)} | {Count(allInternal)} |");
        text.AppendLine();
        text.AppendLine("| namespace | project | folder | files |");
        text.AppendLine("|---|---|---|--:|");
        // Grouping happens inside each project, so a namespace that two projects use gets two
        // adjacent rows, ordered by project folder.
        var rows = projects
            .SelectMany(project => project.Files.GroupBy(file => file.Namespace).Select(group => (Project: project, Namespace: group.Key, Files: group.ToList())))
            .OrderBy(row => row.Namespace, StringComparer.Ordinal)
            .ThenBy(row => row.Project.Folder, StringComparer.Ordinal);
        foreach (var (project, ns, files) in rows)
        {
            var folders = files.Select(file => Join(project.Folder, file.Folder)).Distinct().Order(StringComparer.Ordinal).Select(folder => $"`{folder}`");
            text.AppendLine(CultureInfo.InvariantCulture, $"| `{ns}` | {project.Name} | {string.Join(", ", folders)} | {Count(files.Count)} |");
        }

        return text.ToString();
    }

    /// <summary>
    /// Whether the file's folder is its namespace's folder, or a sub-folder of it that no namespace of the project claims: the
    /// split of a large namespace by concept.
    /// </summary>
    public static bool Echoes(ProjectSources project, SourceFile file)
    {
        var expected = NamespaceRoots.FolderOf(project.Folder, file.Namespace);
        if (file.Folder == expected)
        {
            return true;
        }

        // Looks up one level only: for a namespace that belongs in math, a file in math/noise can
        // still count, but one in math/noise/fast cannot.
        var slash = file.Folder.LastIndexOf('/');
        var parent = slash < 0 ? "" : file.Folder[..slash];
        return file.Folder.Length > 0 && parent == expected
            && !project.Files.Any(other => NamespaceRoots.FolderOf(project.Folder, other.Namespace) == file.Folder);
    }

    private static string Describe(NamespaceRoot root)
    {
        var ns = root.Namespace.Length == 0 ? "(any)" : $"`{root.Namespace}`";
        return root.Folder.Length == 0 ? ns : $"{ns} in `{root.Folder}`";
    }

    /// <summary>Whether another project's code names the type, by its simple name: a name that two projects share counts too.</summary>
    private static bool IsNamedElsewhere(IReadOnlyList<ProjectSources> projects, ProjectSources owner, TypeEntry type)
    {
        // Reduces a qualified name to what a token in source code would hold: KV.Outer.Box`2
        // becomes Box`2 and then Box. A name without a dot stays whole, since LastIndexOf gives -1
        // and the slice starts at 0.
        var name = type.Name[(type.Name.LastIndexOf('.') + 1)..];
        var tick = name.IndexOf('`');
        name = tick < 0 ? name : name[..tick];
        return projects.Any(project => project != owner && project.Identifiers.Contains(name));
    }

    private static string Join(string projectFolder, string folder) =>
        folder.Length == 0 ? $"src/{projectFolder}" : $"src/{projectFolder}/{folder}";

    private static string Count(int value) => value.ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>
    /// An empty project would divide zero by zero, so it is written as a plain 0.
    /// </summary>
    private static string Share(int part, int whole) =>
        whole == 0 ? "0" : string.Create(CultureInfo.InvariantCulture, $"{Count(part)} ({100.0 * part / whole:0}%)");
}
