using KV.Base.Diagnostics;

namespace CardEngine.Game.Shared.ModelBasic;

/// <summary>
/// The shared half of a replicated object of the model. It lists its replicated fields once, in <see cref="Replicate"/>, for the server
/// to write and a replica to read.
/// </summary>
public abstract class ModelObject(ShadowContext shadowContext) : Shadowable(shadowContext)
{
    protected DateTime Now => m_shadowContext.TimeSource.UtcNow;

    public sealed override void Serialize(IShadowWriter writer, bool bIsClassFieldScan) => Replicate(new ReplicatedFields(writer));

    public sealed override void Deserialize(IShadowReader reader) => Replicate(new ReplicatedFields(reader));

    /// <summary>
    /// Calls every handler of an event in turn. A handler's failure is reported, and stops neither the handlers after it nor the game
    /// that raised the event.
    /// </summary>
    protected static void Raise<THandler>(THandler? handlers, Action<THandler> call)
        where THandler : Delegate
    {
        if (handlers is null)
            return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                call((THandler)handler);
            }
            catch (Exception exception)
            {
                ExceptionLog.Add(LogEntryType.Error, exception);
            }
        }
    }

    /// <summary>Visits the same kinds of field in the same order on every call.</summary>
    protected abstract void Replicate(ReplicatedFields fields);

    /// <summary>Stores the value and marks the object dirty, unless nothing would change.</summary>
    protected bool Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return false;
        field = value;
        MarkDirty();
        return true;
    }
}
