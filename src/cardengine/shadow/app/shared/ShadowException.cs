namespace CardEngine.ShadowApp.Shared;

/// <summary>A class definition, object id or call that replication can't accept.</summary>
public class ShadowException(string? message = null) : Exception(message);
