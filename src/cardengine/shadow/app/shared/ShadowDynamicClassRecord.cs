namespace CardEngine.ShadowApp.Shared;

/// <summary>The element class of a replicated container; only the low byte is sent.</summary>
public record struct ShadowDynamicClassRecord(uint ContentClassId);
