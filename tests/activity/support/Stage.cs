/*
 * Hosts the activity system under test and drives it by hand with one fixed time step. The
 * constructor adds the root and runs three frames, so a test starts with the root's fade-in done.
 * Helpers then push probes, send input outside a frame, and run whole frames.
 */
using KV.Activity3.Event;
using KV.Activity3.Stack;
using KV.Activity3.Stack.Transition.SimpleFade;
using KV.Base;
using KV.Base.Input;
using KV.Base.MathEx;
using KV.Base.MathEx.Pixel;

namespace KV.Activity3.Tests;

/// <summary>An activity system in a 1000 x 500 window at 160 dpi, with a root probe and frames of 175 ms: half a fade.</summary>
internal sealed class Stage : ActivitySystem
{
    private static readonly AppTime g_time = new(TimeSpan.FromMilliseconds(175), default, 0);

    public Stage() : base(
        new WindowMetrics(PxSize2D.Create(1000, 500), new Float2(160, 160), 160, 1, PxThickness.Zero), new ActivityContextFactory(),
        new ActivityStackSystemFactory(new StackTransitionFactory()))
    {
        Root = New();
        RootTask = SetRootActivity<int>(Root);
        Frames();
    }

    public Probe Root { get; }
    public Task<int> RootTask { get; }
    public ActivityStackSystem StackSystem => (ActivityStackSystem)GetDebugActivityStackInfo();

    /// <summary>
    /// Only creates the probe; it joins a stack when it is pushed or added.
    /// </summary>
    public Probe New() => new(ActivityContext);

    public Probe PushOn(Probe parent, out Task<int> task)
    {
        var child = New();
        task = parent.Push(child);
        Frames();
        return child;
    }

    public void Pointer(int x, bool isDown) => ProcessInput(UserId.User0, g_time, new(isDown, new(x, 10), default, false));

    /// <summary>
    /// The number is cast to VirtualKey here and back by Probe, so key 1 is recorded as "key1".
    /// </summary>
    public ActivityEventSendResult Key(int key, bool isDown) => TrySendKeyboardEvent(
        UserId.User0, 0, isDown ? ActivityEventTransactionState.Begin : ActivityEventTransactionState.End, false, (VirtualKey)key);

    /// <summary>
    /// A fade takes two frames, so the default of three finishes one and leaves a frame to settle.
    /// </summary>
    public void Frames(int count = 3)
    {
        for (var i = 0; i < count; i++)
        {
            BeginFrame(g_time);
            FixedUpdate(g_time);
            Update(g_time);
            PreLayout();
            Layout();
            PostLayout(g_time);
            Draw(g_time);
            EndFrame();
        }
    }
}
