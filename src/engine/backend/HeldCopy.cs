namespace Ombrix.Vantor;

/// <summary>
/// A copy that the graphics device holds: a texture's texels at every level, a mesh's vertex and index buffers, or one of the
/// device's own buffers (the frame's colour and depth, the shadow map, the instances). A software renderer keeps them all in the
/// process's own memory.
/// </summary>
public readonly record struct HeldCopy(HeldCopyKind Kind, string Name, int Width, int Height, int Levels, long Bytes);

public enum HeldCopyKind { Texture, Mesh, DeviceBuffer }
