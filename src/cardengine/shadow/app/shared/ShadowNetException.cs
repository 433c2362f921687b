namespace CardEngine.ShadowApp.Shared;

/// <summary>A client's handshake has an impossible length.</summary>
public sealed class ShadowNetException : ShadowException;
