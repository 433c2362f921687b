namespace KV.UI3.Sys.Module;

/// <summary>Returns an event to its pool when the scope ends.</summary>
internal readonly ref struct EventLoan(WindowEventPool pool, WindowEvent theEvent)
{
    public void Dispose() => pool.ReleaseEvent(theEvent);
}
