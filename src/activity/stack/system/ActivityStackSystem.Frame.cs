/*
 * Runs the steps of a frame on the tree, each inside a scope from Enter. Up to Update, a step is
 * followed by applying the queue, and activities added by it catch up with that step. The layout
 * and draw steps leave queued changes waiting; EndFrame applies them.
 */
using KV.Base;

namespace KV.Activity3.Stack;

internal sealed partial class ActivityStackSystem
{
    public void BeginFrame(in AppTime time)
    {
        using var scope = Enter();
        // Applies what was queued between frames first, so those activities are in the tree before
        // BeginFrame and need no catching up.
        ProcessEvents();
        m_tree.BeginFrame(time);
        ProcessEventsPostAndExecuteFrameFunctions(time, FrameFunctionState.BeginFrame);
        m_tree.PreUpdate(time);
        ProcessEventsPostAndExecuteFrameFunctions(time, FrameFunctionState.PreUpdate);
    }

    public void FixedUpdate(in AppTime time)
    {
        using var scope = Enter();
        m_tree.FixedUpdate(time);
        ProcessEventsPostAndExecuteFrameFunctions(time, FrameFunctionState.FixedUpdate);
    }

    public void Update(in AppTime time)
    {
        using var scope = Enter();
        m_tree.Update(time);
        ProcessEventsPostAndExecuteFrameFunctions(time, FrameFunctionState.Update);
        // Comes after the queue was applied, so it works on the tree as Update's changes left it.
        m_tree.AnimationUpdate(time);
    }

    public void PreLayout()
    {
        using var scope = Enter();
        m_tree.PreLayout();
    }

    public void Layout()
    {
        using var scope = Enter();
        m_tree.Layout();
    }

    public void PostLayout(in AppTime time)
    {
        using var scope = Enter();
        m_tree.PostLayout(time);
    }

    public void Draw(in AppTime time)
    {
        using var scope = Enter();
        m_tree.PreDraw(time);
        m_tree.Draw(time);
    }

    public void EndFrame()
    {
        using (Enter())
        {
            m_tree.EndFrame();
            ProcessEvents();
            // Closing activities are handled before input and closed ones after it. The queue is
            // applied after each step, so the next one sees its consequences.
            m_tree.ProcessClosing();
            ProcessEvents();
            m_moduleHost.Input.Process();
            ProcessEvents();
            m_tree.ProcessClosed();
            ProcessEvents();

            // Again, so that keyboard focus settles on what the removals have left.
            m_moduleHost.Input.Process();
            ProcessEvents();
        }

        // Outside the scope and after the last change, so the notifier is drained once the tree
        // has settled for this frame. An exception above skips it.
        m_inspectNotifier.Drain();
    }
}
