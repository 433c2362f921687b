using Silk.NET.OpenGL;

namespace Ombrix.Vantor.Desktop;

/// <summary>A device's copy of a mesh or texture. Disposing it only queues it: the device deletes it when its next frame begins.</summary>
internal abstract class GlResource(GlDevice device) : IDisposable
{
    public GlDevice Device => device;

    protected GL Gl => Device.Gl;

    /// <summary>What the copy holds, as the device would list it.</summary>
    public abstract HeldCopy Describe();

    public void Dispose() => Device.Retire(this);

    public abstract void Delete();
}
