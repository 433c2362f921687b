/*
 * Packs a set of changed flags and the activity they belong to into the flat record, splitting the
 * 64-bit flags over two int slots.
 */
namespace KV.Activity3.Event;

/// <summary>Tells the stack which of an activity's flags have changed.</summary>
internal readonly record struct ActivityStateChangeBasicEvent(Activity? Sender, Flag Flags)
{
    public static implicit operator BasicActivityEvent(in ActivityStateChangeBasicEvent e) =>
        new(BasicActivityEventType.ActivityStateChange, (int)e.Flags, (int)((ulong)e.Flags >> 32), Activity0: e.Sender);

    public static ActivityStateChangeBasicEvent Decode(in BasicActivityEvent e)
    {
        e.Expect(BasicActivityEventType.ActivityStateChange);
        // The uint casts stop sign extension: a low half of 0x80000000 travels as a negative int
        // and would otherwise set all upper 32 bits.
        return new(e.Activity0, (Flag)((uint)e.Param0 | ((ulong)(uint)e.Param1 << 32)));
    }
}
