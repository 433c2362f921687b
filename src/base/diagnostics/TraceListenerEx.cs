namespace KV.Base.Diagnostics;

/// <summary>The base of a receiver of trace text.</summary>
internal abstract class TraceListenerEx
{
    public abstract void Write(string message);

    public abstract void WriteLine(string message);
}
