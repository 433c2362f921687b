namespace KV.Graphics3D.Render.Adapter.Vantor;

/// <summary>Reports that the engine lost a mesh's buffers. It is logged, never thrown.</summary>
public sealed class MeshBufferLostException(string message, Exception? innerException) : Exception(message, innerException);
