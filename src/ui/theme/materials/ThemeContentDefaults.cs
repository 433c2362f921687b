namespace KV.UI3.Theme.Base.Materials;

/// <summary>Tells tools where a theme's textures lie in its content.</summary>
public readonly struct ThemeContentDefaults(string contentPath)
{
    public string ContentPath { get; } =
        string.IsNullOrEmpty(contentPath) ? throw new ArgumentException("cannot be null or empty", nameof(contentPath)) : contentPath;
}
