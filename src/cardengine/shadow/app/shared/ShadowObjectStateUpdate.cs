namespace CardEngine.ShadowApp.Shared;

/// <summary>An object command that a client can't apply.</summary>
public sealed class ShadowObjectStateUpdate(string? message = null) : ShadowException(message)
{
    public ShadowObjectStateUpdate(int maxLength, int receivedLength)
        : this($"Received {receivedLength} bytes for an object of {maxLength}")
    {
    }
}
