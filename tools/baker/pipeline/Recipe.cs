namespace Ombrix.Baker;

/// <summary>
/// One family of assets. The baker finds every recipe by itself. A recipe in namespace <c>Ombrix.Art.Theme</c> lives in art/theme,
/// and its jobs run again when that folder, art/common, a folder in <see cref="Uses"/> or the baker changes.
/// </summary>
internal abstract class Recipe
{
    /// <summary>The further folders of art/ whose code or files this recipe draws on.</summary>
    protected virtual IEnumerable<string> Uses => [];

    protected virtual IEnumerable<Atlas> Atlases => [];

    /// <summary>Jobs for what is no atlas: meshes, sounds, other tables.</summary>
    protected virtual IEnumerable<BakeJob> ExtraJobs => [];

    protected virtual IEnumerable<Sheet> ExtraSheets => [];

    public IEnumerable<BakeJob> Jobs => Atlases.SelectMany(AtlasJobs.For).Concat(ExtraJobs);

    public IEnumerable<Sheet> Sheets => Atlases.SelectMany(AtlasJobs.SheetsFor).Concat(ExtraSheets);

    public virtual string Fingerprint => Sources.Fingerprint([Folder, .. Uses]);

    private string Folder => GetType().Namespace?.Split('.') is ["Ombrix", "Art", var folder, ..]
        ? folder.ToLowerInvariant()
        : throw new BakeException($"{GetType().Name} must lie in the namespace Ombrix.Art.<folder>");

    public static IReadOnlyList<Recipe> All() =>
    [
        .. typeof(Recipe).Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(Recipe)) && !type.IsAbstract)
            .Select(type => (Recipe)Activator.CreateInstance(type)!),
    ];
}
