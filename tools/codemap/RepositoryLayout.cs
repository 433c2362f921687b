namespace Ombrix.CodeMap;

/// <summary>Where the map's inputs and output lie in the repository.</summary>
public static class RepositoryLayout
{
    public const string ArchitectureDocument = "docs/architecture.md";

    /// <summary>The nearest folder at or above <paramref name="start"/> that holds the solution.</summary>
    public static string FindRoot(string start)
    {
        for (var folder = new DirectoryInfo(start); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Ombrix.slnx")))
            {
                return folder.FullName;
            }
        }

        throw new DirectoryNotFoundException($"No folder at or above {start} holds Ombrix.slnx.");
    }
}
