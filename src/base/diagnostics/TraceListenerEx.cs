namespace KV.Base.Diagnostics;

/// <summary>The base of a receiver of trace text.</summary>
public abstract class TraceListenerEx
{
    public abstract void Write(string message);

    public abstract void WriteLine(string message);
}
