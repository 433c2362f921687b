/*
 * Guards a reply so that it is answered once, with a value or with the collected failures. Each
 * way of answering passes through Finish, which moves the state out of Waiting before the reply is
 * touched.
 */
using KV.Framework.Core.Queue;

namespace KV.Framework.Core.Service.Launcher.Command;

/// <summary>A command that answers its requester exactly once.</summary>
internal abstract class CommandTaskCompletionSource<T>(CustomTaskCompletionSource<T> taskCompletionSource) : CommandTaskCompletionSourceBase
{
    private readonly CustomTaskCompletionSource<T> m_taskCompletionSource =
        taskCompletionSource.IsValid ? taskCompletionSource : throw new ArgumentException(nameof(taskCompletionSource));

    /// <summary>
    /// Starts as Waiting, the enum's zero value, so Waiting must stay first.
    /// </summary>
    private State m_state;

    private enum State
    {
        Waiting,
        Faulted,
        Completed,
    }

    public bool IsCompleted => m_state != State.Waiting;

    public void SetResult(T value)
    {
        Finish(State.Completed);
        m_taskCompletionSource.SetResult(value);
    }

    public override void SetException(Exception? exception)
    {
        Finish(State.Faulted);
        m_taskCompletionSource.SetException(BuildException(exception));
    }

    public override bool TrySetException(Exception? exception)
    {
        // A late failure is dropped here without being added to the collected ones.
        if (IsCompleted)
        {
            return false;
        }

        Finish(State.Faulted);
        return m_taskCompletionSource.TrySetException(BuildException(exception));
    }

    /// <summary>Answers with the value, unless failures have been collected.</summary>
    internal void Complete(T value)
    {
        if (IsEmpty)
        {
            SetResult(value);
        }
        else
        {
            // Null adds no failure of its own: with two collected, the reply faults with those
            // two.
            SetException(null);
        }
    }

    private void Finish(State state) => m_state = IsCompleted ? throw new InvalidOperationException("The result has been set") : state;
}
