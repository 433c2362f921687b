namespace CardEngine.ShadowApp.Shared;

/// <summary>A static class of the model: a prototype to scan, and the class's id.</summary>
public readonly record struct ShadowRegistryEntry(Shadowable Object, uint ClassId);
