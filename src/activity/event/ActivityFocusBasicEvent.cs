namespace KV.Activity3.Event;

/// <summary>The activity gained or lost the focus within its stack.</summary>
public readonly record struct ActivityFocusBasicEvent(bool Enabled)
{
    public static implicit operator BasicActivityEvent(in ActivityFocusBasicEvent e) =>
        new(BasicActivityEventType.ActivityFocus, e.Enabled ? 1 : 0);

    public static ActivityFocusBasicEvent Decode(in BasicActivityEvent e)
    {
        e.Expect(BasicActivityEventType.ActivityFocus);
        return new(e.Param0 != 0);
    }
}
