using System.Reflection;
using System.Security.Cryptography;
using System.Text;
using Avalonia.Fonts.Inter;
using Material.Icons;

namespace Ombrix.Baker;

/// <summary>The files of art/ and of the baker, as they were when the baker was compiled.</summary>
internal static class Sources
{
    private static readonly Assembly g_assembly = typeof(Sources).Assembly;

    private static readonly Type[] g_libraries = [typeof(SKCanvas), typeof(InterFontCollection), typeof(MaterialIconKind)];

    private static readonly SortedDictionary<string, string> g_resources = new(
        g_assembly.GetManifestResourceNames().ToDictionary(name => name.Replace('\\', '/')), StringComparer.Ordinal);

    /// <summary>Opens a file by its path from the repository's root, such as "art/cards/spade.svg".</summary>
    public static Stream Open(string path) => g_resources.TryGetValue(path, out string? resource)
        ? g_assembly.GetManifestResourceStream(resource)!
        : throw new BakeException($"the source '{path}' is missing");

    /// <summary>Hashes the given folders of art/ with what every job depends on: art/common, the baker and its libraries.</summary>
    public static string Fingerprint(IEnumerable<string> artFolders)
    {
        string[] folders = [.. artFolders.Select(folder => $"art/{folder}/")];
        if (folders.FirstOrDefault(folder => !g_resources.Keys.Any(path => IsIn(path, folder))) is { } missing)
        {
            throw new BakeException($"the source folder '{missing}' is missing");
        }

        string[] inputs = ["baker/", "art/common/", .. folders];
        var text = new StringBuilder().AppendJoin(' ', g_libraries.Select(type => type.Module.ModuleVersionId));
        foreach (string path in g_resources.Keys.Where(path => inputs.Any(folder => IsIn(path, folder))))
        {
            using Stream content = Open(path);
            text.Append($"\n{path} {Convert.ToHexString(SHA256.HashData(content))}");
        }

        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())), 0, 12);
    }

    private static bool IsIn(string path, string folder) => path.StartsWith(folder, StringComparison.Ordinal);
}
