namespace Ombrix.Vantor;

/// <summary>Where the engine's files are.</summary>
public sealed record EngineOptions(string DataFolder)
{
    public string AssetFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "assets");
}
