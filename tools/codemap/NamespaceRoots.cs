namespace Ombrix.CodeMap;

/// <summary>
/// The namespaces that stand for each project's folder. A namespace's folder is the project's folder followed by the
/// namespace's segments after its longest root, each in lower case; the empty root takes the whole namespace.
/// </summary>
public static class NamespaceRoots
{
    private static readonly Dictionary<string, string[]> g_roots = new(StringComparer.Ordinal)
    {
        ["activity"] = ["KV.Activity3"],
        ["app"] = ["KV.App3", "KV"],
        ["baked"] = ["KV.Baked", "KV"],
        ["base"] = ["KV.Base", "KV"],
        ["cardengine"] = ["CardEngine", ""],
        ["cardlayout"] = ["KV.CardLayout.Core2"],
        ["cardlayout/explorers"] = ["KV.CardLayout.Core2.Explorer"],
        ["charts"] = ["KV.Charts"],
        ["databinding"] = ["KV.DataBinding"],
        ["engine"] = ["Ombrix.Vantor"],
        ["engine/desktop"] = ["Ombrix.Vantor.Desktop"],
        ["framework"] = ["KV.Framework.Core", "KV.Framework"],
        ["game"] = ["CardGame", ""],
        ["generators"] = ["Ombrix.Generators", "KV.Generators", "KV"],
        ["graphics"] = ["KV"],
        ["graphics/cards"] = ["KV.CardRender"],
        ["ombrix"] = ["Ombrix"],
        ["rooms"] = ["KV"],
        ["rules"] = ["CardGame.Rules.Common", "CardGame.SharedLibs.CardGame.Rules", "Cardgame", "Tallibrand.Service"],
        ["services"] = ["KV.Service"],
        ["services/screens"] = ["KV.Service.Screens", "KV.Service"],
        ["social"] = ["KV.Service.Social.Client", "KV.Service.Social"],
        ["social/model"] = ["KV.Service.Social"],
        ["social/screens"] = ["KV.App3.Activity.Social"],
        ["storage"] = ["KV"],
        ["ui"] = ["KV.UI3"],
    };

    /// <summary>The roots of the project in <paramref name="projectFolder"/>, a path below src/ with forward slashes.</summary>
    public static IReadOnlyList<string> Of(string projectFolder) =>
        g_roots.TryGetValue(projectFolder, out var roots)
            ? roots
            : throw new InvalidOperationException(
                $"The project in src/{projectFolder} has no namespace roots: add them to {nameof(NamespaceRoots)} in tools/codemap.");

    /// <summary>The folder below the project's folder that <paramref name="ns"/> belongs in ("" for the project's own folder).</summary>
    public static string FolderOf(string projectFolder, string ns)
    {
        if (ns == SourceScanner.GlobalNamespace)
        {
            return "";
        }

        string? best = null;
        foreach (var root in Of(projectFolder))
        {
            var matches = root.Length == 0 || ns == root || ns.StartsWith(root + ".", StringComparison.Ordinal);
            if (matches && (best is null || root.Length > best.Length))
            {
                best = root;
            }
        }

        var tail = best is null ? ns : ns[best.Length..].TrimStart('.');
        return tail.Length == 0 ? "" : string.Join('/', tail.Split('.').Select(segment => segment.ToLowerInvariant()));
    }
}
