/*
 * Checks how the app input service combines device input with a scripted override. A test calls
 * Start first, because the rig and both service properties depend on it, then queues operations
 * and plays them out with Frame, which returns the pointer as text. Input events go to m_heard in
 * the order they are raised, so pointer and events can be compared frame by frame. Operations
 * return tasks, and the rig's Wait fetches their results.
 */
using KV.Base.Input;
using KV.Base.MathEx.Pixel;
using KV.Framework.Core.ServiceType.Async;
using KV.Framework.Testing;
using KV.Service.App.Timing;

namespace KV.Service.App.Input.Tests;

public sealed class AppInputTests
{
    private readonly List<string> m_heard = [];
    /// <summary>
    /// Null until Start has run, so a test that touches Input or Overrides earlier fails.
    /// </summary>
    private ServiceRig m_rig = null!;


    private IAppInputService Input => m_rig.Get<IAppInputService>();

    private IAppInputOverrideService Overrides => m_rig.Get<IAppInputOverrideService>();

    // On the test's own thread: the services run when it pumps, as a frame does.
    private ServiceRig Start()
    {
        // Clears any context the test framework has installed, so that continuations are not
        // posted to it.
        SynchronizationContext.SetSynchronizationContext(null);
        m_rig = new ServiceRig(registry =>
        {
            registry.Register(new AppTimingServiceFactory());
            registry.Register(new AsynchronousServiceFactory(new AppInputServiceProxyFactory(), new AppInputServiceImplFactory()));
        });
        Input.CharacterReceived += character => m_heard.Add($"'{character}'");
        Input.KeyReceived += key => m_heard.Add(key.ToString());
        Input.ActiveInputCanceled += () => m_heard.Add("cancel");
        return m_rig;
    }

    /// <summary>A frame of the UI host: the frame number moves on and the main thread's services run.</summary>
    private string Frame()
    {
        // The frame number has to move before the pumps, since an override plays one step per
        // frame.
        m_rig.Get<IAppTimingController>().AdvanceFrame();
        m_rig.Pump();
        m_rig.Pump();
        Assert.True(Input.TryGetMouseState(out var pointer));
        // The right button is left out: the first test sets it and still expects a plain "5,6".
        return $"{pointer.ScreenPositionPx.RawX},{pointer.ScreenPositionPx.RawY}{(pointer.LeftButton ? " down" : "")}";
    }

    [Fact]
    public void An_override_takes_the_pointer_over_and_plays_one_step_a_frame()
    {
        using var rig = Start();
        m_rig.Get<IAppMouseInputController>().SetMouseState(new MouseState { ScreenPositionPx = PxPoint2.Create(5, 6), RightButton = true });
        // Both requests are queued before a frame runs. The first is granted handle 1; the second
        // is refused with the value 0 and not with an exception. The override begins at the
        // device's pointer position, and its start raises one cancel.
        var begin = Overrides.BeginOverrideAsync();
        var refused = Overrides.BeginOverrideAsync();

        Assert.Equal("5,6", Frame());
        var handle = m_rig.Wait(begin);
        Assert.Equal((1u, 0u), (handle.Value, m_rig.Wait(refused).Value));
        Assert.Equal(["cancel"], m_heard);

        // The operations play one after another. The click takes two frames, down and then up, and
        // the text takes one per character, so frames one to four are press, release, 'a' and 'b',
        // and the fifth adds nothing.
        var click = Overrides.ClickAsync(handle, PxPoint2.Create(10, 20), default);
        var type = Overrides.TypeAsync(handle, "ab", default);
        var empty = Overrides.TypeAsync(handle, "", default);
        // What the host sees in each frame; the empty text finishes in the frame where the other ends.
        string[] frames = [.. Enumerable.Range(0, 5).Select(_ => Frame() + " " + string.Join("", m_heard.Skip(1)))];

        Assert.Equal(["10,20 down ", "10,20 ", "10,20 'a'", "10,20 'a''b'", "10,20 'a''b'"], frames);
        Assert.Equal(AppInputOverrideResult.Ok, m_rig.Wait(type));
        Assert.Equal(AppInputOverrideResult.Ok, m_rig.Wait(click));
        Assert.Equal(AppInputOverrideResult.Ok, m_rig.Wait(empty));
    }

    [Fact]
    public void Device_keys_are_dropped_while_overriding_and_the_device_pointer_starts_the_next_override()
    {
        using var rig = Start();
        var handle = m_rig.Wait(Overrides.BeginOverrideAsync());
        Frame();
        var devices = (m_rig.Get<IAppKeyboardInputController>(), m_rig.Get<IAppTextInputController>());
        // Neither event reaches m_heard and the pointer stays at 0,0, but the device's 7,8 is
        // remembered for the override begun at the end of this test.
        devices.Item1.SendKey(new AppKeyEvent(VirtualKey.Escape, true, false));
        devices.Item2.SendCharacter('x');
        m_rig.Get<IAppMouseInputController>().SetMouseState(new MouseState { ScreenPositionPx = PxPoint2.Create(7, 8) });
        Assert.Equal("0,0", Frame());

        // One frame plays the key down. The override ends before the key up, so the press is
        // abandoned halfway and no "Escape up" follows; the move queued behind it is abandoned
        // too.
        var queued = Overrides.PressKeyAsync(handle, VirtualKey.Escape, TimeSpan.Zero, default);
        Frame();
        var waiting = Overrides.MoveToAsync(handle, PxPoint2.Create(1, 1), default);
        var end = Overrides.EndOverrideAsync(handle);
        var late = Overrides.EndOverrideAsync(handle);
        Frame();
        Assert.Equal(AppInputOverrideResult.NotActive, m_rig.Wait(late));
        Assert.Equal((AppInputOverrideResult.Abandoned, AppInputOverrideResult.Abandoned, AppInputOverrideResult.Ok),
            (m_rig.Wait(queued), m_rig.Wait(waiting), m_rig.Wait(end)));
        Assert.Equal(["cancel", "Escape down", "cancel"], m_heard);
        Assert.Equal(AppInputOverrideResult.NotActive, m_rig.Wait(Overrides.MoveToAsync(handle, default, default)));

        // With no override active the device key passes through again. It is sent before the next
        // begin, so it is heard ahead of that override's cancel.
        devices.Item1.SendKey(new AppKeyEvent(VirtualKey.Escape, false, false));
        var next = m_rig.Wait(Overrides.BeginOverrideAsync());
        Assert.Equal(2u, next.Value);
        Assert.Equal("7,8", Frame());
        Assert.Equal(["cancel", "Escape down", "cancel", "Escape up", "cancel"], m_heard);
    }

    [Fact]
    public void A_cancelled_operation_ends_at_its_next_step_without_taking_it()
    {
        using var rig = Start();
        var handle = m_rig.Wait(Overrides.BeginOverrideAsync());
        using var cancel = new CancellationTokenSource();
        // An hour's hold means that only the cancellation can end the press within the test. The
        // button is still down in the frame after it, because the release is not played.
        var press = Overrides.PressAsync(handle, PxPoint2.Create(3, 3), TimeSpan.FromHours(1), cancel.Token);
        Frame();
        Assert.Equal("3,3 down", Frame());
        cancel.Cancel();
        Assert.Equal("3,3 down", Frame());
        Assert.Equal(AppInputOverrideResult.Canceled, m_rig.Wait(press));

        // The block body makes this a plain action, so the exception must come from the call
        // itself and not from the task it returns.
        Assert.Throws<ArgumentOutOfRangeException>(() => { _ = Overrides.PressAsync(handle, default, TimeSpan.FromTicks(-1), default); });
        Assert.Throws<ArgumentNullException>(() => { _ = Overrides.TypeAsync(handle, null!, default); });
    }
}
