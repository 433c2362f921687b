namespace CardEngine.ShadowApp.Shared;

/// <summary>A client's handshake has an impossible length.</summary>
internal sealed class ShadowNetException : ShadowException;
