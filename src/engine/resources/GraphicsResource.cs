namespace Ombrix.Vantor;

/// <summary>A resource of which the graphics device keeps a copy, made when it is first drawn.</summary>
public abstract class GraphicsResource : EngineObject
{
    /// <summary>For the graphics device alone: its copy, disposed when the resource is destroyed.</summary>
    public IDisposable? DeviceCopy { get; set; }

    private protected override void Release()
    {
        DeviceCopy?.Dispose();
        DeviceCopy = null;
    }
}
