namespace CardEngine.ShadowApp.Shared;

/// <summary>The static classes of a model. Server and client must list the same layouts in the same order.</summary>
public interface IShadowRegistry
{
    int ModelVersion { get; }

    List<ShadowRegistryEntry> GetClasses();
}
