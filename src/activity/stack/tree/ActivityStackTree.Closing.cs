/*
 * Takes stacks out of the tree, whether they end normally, with their parent activity, after a
 * crash or at shutdown. ProcessClosing spreads a parent's closing to its child stacks and lets the
 * stacks work on it; ProcessClosed later removes those that are finished. A crash only marks the
 * stack and its descendants as Closed, and the next ProcessClosed removes them. Shutdown forces
 * the same path by marking everything as closed first.
 */
using KV.Activity3.Event;
using KV.Base.Diagnostics;

namespace KV.Activity3.Stack;

internal sealed partial class ActivityStackTree
{
    public void ProcessClosing()
    {
        MarkClosingChildStacks();
        CallAll(static stack => stack.ProcessClosing());
    }

    /// <summary>Removes closed activities and finished stacks, children before their parents.</summary>
    public void ProcessClosed()
    {
        // Going backwards, a removal doesn't shift the indexes still to visit, and children are
        // gone before HasChildStack is asked about their parent.
        for (var i = m_stackRecords.Count - 1; i >= 0; i--)
        {
            Call(m_stackRecords[i].Stack, (Tree: this, Index: i), static (_, s) => s.Tree.ProcessClosed(s.Index));
        }
    }

    public void Shutdown()
    {
        try
        {
            var lastCount = int.MaxValue;
            // Stops when the tree is empty, when a pass removed nothing, or at the pass limit.
            // With 3 stacks of which one stays, the counts seen are 3 and 1; if the next pass
            // leaves 1 again, 1 < 1 fails and the loop ends.
            for (var pass = 0; pass < MaxShutdownLoopCount && StackCount > 0 && StackCount < lastCount; pass++)
            {
                lastCount = StackCount;
                for (var i = lastCount - 1; i >= 0; i--)
                {
                    m_stackRecords[i].Stack.MarkEverythingAsClosed();
                }

                ProcessClosed();
            }
        }
        catch (Exception ex)
        {
            // Logged and not rethrown, so the caller's disposal goes on and Dispose handles the
            // stacks that are left.
            ExceptionLog.Add(LogEntryType.Error, ex, "Shutdown drain failed");
        }
    }

    // A child's record follows its parent's, so one pass reaches a whole subtree.
    private void MarkClosingChildStacks()
    {
        foreach (ref var record in m_stackRecords.AsSpan())
        {
            // Only None matches, so a stack is told to close once and a Closed one is never set
            // back to Closing. The record is a struct, so it is changed through a ref.
            if (record is { CloseState: StackCloseState.None, ParentActivity.WinState: { IsClosing: true } or { IsClosed: true } })
            {
                record.CloseState = StackCloseState.Closing;
                record.Stack.MarkEverythingAsClosing();
            }
        }
    }

    private void ProcessClosed(int index)
    {
        var record = m_stackRecords[index];
        var stack = record.Stack;
        if (IsParentMarkedAsClosed(index))
        {
            stack.MarkEverythingAsClosed();
        }

        stack.ProcessClosed();
        // A stack stays while it has child stacks, or while it has activities and isn't marked
        // Closed. Without children, a Closed stack with 2 activities goes, a stack in state None
        // with no activities goes, and one in state None with 1 activity stays.
        if ((record.CloseState != StackCloseState.Closed && stack.ActivityCount > 0) || HasChildStack(stack))
        {
            return;
        }

        m_moduleCallbackSender.ModuleOnActivityStackDispose(record.ParentStackId, stack.Id);
        m_inspectNotifier.RecordStackRemoved(stack.Id, record.ParentStackId);
        stack.Dispose();
        // The parent activity learns of the result through the queue, not by a direct call. A root
        // stack has no parent, so nothing is queued for it.
        if (record.ParentActivity is { } parent)
        {
            m_eventQueue.Push(new ActivityCompletedBasicEvent(parent, record.Task));
        }

        m_stackRecords.RemoveAt(index);
    }

    private bool IsParentMarkedAsClosed(int index)
    {
        if (m_stackRecords[index] is not { ParentStack: { } parentStack, ParentActivity: { } parentActivity })
        {
            return false;
        }

        var parentIndex = FindStackIndex(parentStack.Id);
        // The index is tested before it is used to read the parent's record. The last test climbs
        // the tree, so a closed ancestor several levels up counts too; a root stack ends the climb
        // with false.
        return !parentActivity.WinState.IsRunning || !IsKnownActivity(parentActivity) || parentIndex < 0 ||
            m_stackRecords[parentIndex].CloseState == StackCloseState.Closed || IsParentMarkedAsClosed(parentIndex);
    }

    private bool HasChildStack(ActivityStack stack)
    {
        foreach (ref readonly var record in m_stackRecords.AsReadOnlySpan())
        {
            if (record.ParentStack == stack)
            {
                return true;
            }
        }

        return false;
    }

    private bool TryHandleCrash(ActivityStack crashedStack, Exception exception)
    {
        ExceptionLog.Add(LogEntryType.Error, exception);
        // A stack that is no longer listed, or a disposed tree, gives a negative index; the answer
        // is then false and the caller rethrows.
        var index = FindStackIndex(crashedStack.Id);
        if (index >= 0)
        {
            RecursiveCloseStacks(ref m_stackRecords[index]);
            crashedStack.TrySetRootActivityException(exception);
        }

        return index >= 0;
    }

    private void RecursiveCloseStacks(ref StackRecord rRecord)
    {
        if (rRecord.CloseState == StackCloseState.Closed)
        {
            return;
        }

        // Set before the descent, so a record reached again returns early. If B is a child of A
        // and C a child of B, a crash in B closes B and C but leaves A running.
        rRecord.CloseState = StackCloseState.Closed;
        rRecord.Stack.MarkEverythingAsClosed();
        foreach (ref var other in m_stackRecords.AsSpan())
        {
            if (other.ParentStack == rRecord.Stack)
            {
                RecursiveCloseStacks(ref other);
            }
        }
    }
}
