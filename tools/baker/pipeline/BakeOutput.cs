using System.Text;

namespace Ombrix.Baker;

/// <summary>The files that one job makes, by their path in the output folder.</summary>
internal sealed class BakeOutput
{
    public const string AssetFolder = "assets";
    public const string TableFolder = "tables";

    public SortedDictionary<string, byte[]> Files { get; } = new(StringComparer.Ordinal);

    /// <summary>Adds a file to the assets folder beside the game, and its import file if any lines are given for one.</summary>
    public void AddAsset(string path, byte[] content, params IReadOnlyList<string> import)
    {
        Files.Add($"{AssetFolder}/{path}", content);
        if (import.Count > 0)
        {
            Files.Add($"{AssetFolder}/{path}.import", Encoding.UTF8.GetBytes($"{string.Join('\n', import)}\n"));
        }
    }

    /// <summary>Adds a C# file to the project src/baked.</summary>
    public void AddTable(string className, string source) =>
        Files.Add($"{TableFolder}/{className}.g.cs", Encoding.UTF8.GetBytes(source.ReplaceLineEndings("\n")));
}
