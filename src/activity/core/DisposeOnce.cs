namespace KV.Activity3;

/// <summary>Takes an owner that is disposed once through its <see cref="DisposeState"/>.</summary>
internal static class DisposeOnce
{
    /// <summary>
    /// Runs <paramref name="dispose"/> the first time only. The state is Disposing while it runs and Disposed after it, even when it
    /// throws, so a second call, also one from inside, does nothing.
    /// </summary>
    public static void Run<TOwner>(ref DisposeState state, TOwner owner, Action<TOwner> dispose)
    {
        if (state != DisposeState.Alive)
        {
            return;
        }

        state = DisposeState.Disposing;
        try
        {
            dispose(owner);
        }
        finally
        {
            state = DisposeState.Disposed;
        }
    }
}
