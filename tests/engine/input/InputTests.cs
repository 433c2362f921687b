/*
 * Checks how queued input reaches the frames of a headless engine. Each test posts device events
 * in one go, lets the rig step, and reads the device state or the events raised in those frames.
 * xUnit builds the class anew for each test and disposes it afterwards, so no queue or pressed
 * button carries over.
 */
using System.Numerics;
using Ombrix.Support;

namespace Ombrix.Vantor.Tests;

public sealed class InputTests : IDisposable
{
    private readonly EngineRig m_rig = EngineRig.Headless();

    private InputDevices Input => m_rig.Engine.Input;

    public void Dispose() => m_rig.Dispose();

    [Fact]
    public void A_tap_within_one_frame_is_seen_pressed_and_then_released_where_it_happened()
    {
        Assert.Null(Input.Touch);
        Input.PostPointerMove(PointerKind.Touch, new Vector2(1));
        Input.PostPointerPress(PointerKind.Touch, true);
        Input.PostPointerPress(PointerKind.Touch, false);
        Input.PostPointerMove(PointerKind.Touch, new Vector2(9));

        // The query is lazy, so its three steps run inside ToArray below. The press takes the
        // first frame and the release the second, and the move to 9 waits for the third.
        var frames = Enumerable.Range(0, 3).Select(_ =>
        {
            m_rig.Step();
            return (Input.Touch!.Position.X, Input.Touch.Press.WasPressed, Input.Touch.Press.WasReleased);
        });
        Assert.Equal([(1, true, false), (1, false, true), (9, false, false)], frames.ToArray());
    }

    [Fact]
    public void Typing_and_deleting_keep_their_order()
    {
        string seen = "";
        Input.Keyboard.TextInput += character => seen += character;
        m_rig.Engine.EarlyUpdate += () => seen += Input.Keyboard[KeyboardKey.Backspace].WasPressed ? "<" : "";
        foreach (string text in new[] { "ab", "c" })
        {
            Input.PostText(text);
            Input.PostKey(KeyboardKey.Backspace, true);
            Input.PostKey(KeyboardKey.Backspace, false);
        }
        // Nothing else here steps the engine, so the frames that work through the queue run inside
        // this call.
        m_rig.Type("d");
        Assert.Equal("ab<c<d", seen);
    }

    [Fact]
    public void The_wheel_counts_for_one_frame_and_a_gamepad_until_it_is_removed()
    {
        Input.PostGamepadButton(GamepadButton.Back, true);
        Input.PostScroll(Vector2.UnitY);
        // Adds to the 1 already posted, so a single frame sees 3.
        m_rig.Scroll(2);
        Assert.Equal((3, true), (Input.Mouse.Scroll.Y, Input.Gamepad![GamepadButton.Back].IsPressed));

        Input.PostGamepadRemoved();
        m_rig.Step();
        Assert.Equal((0, null), (Input.Mouse.Scroll.Y, Input.Gamepad));
    }
}
