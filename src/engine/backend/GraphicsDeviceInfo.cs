/*
 * Describes the device in one record; of the capabilities, only instancing can be set when the
 * record is made, and the others are fixed answers.
 */
namespace Ombrix.Vantor;

/// <summary>What the graphics device is and can do.</summary>
public sealed record GraphicsDeviceInfo(string Name, GraphicsApi Api, string Version, int MaxTextureSize)
{
    public bool SupportsInstancing { get; init; } = true;
    public bool SupportsNonPowerOfTwoTextures => true;
    public bool Supports32BitIndices => false;
    public bool UvStartsAtTop => false;
    public bool UsesReversedDepth => false;
    public bool RendersOnOwnThread => false;
}

public enum GraphicsApi { None, OpenGL }
