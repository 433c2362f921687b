namespace CardEngine.ShadowApp.Shared;

/// <summary>A class definition update that doesn't fit.</summary>
public sealed class ShadowClassStateUpdate(int maxLength, int receivedIdx, int receivedLength)
    : ShadowException($"{receivedLength} bytes at {receivedIdx} do not fit in {maxLength}");
