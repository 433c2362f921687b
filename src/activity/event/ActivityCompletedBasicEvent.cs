using KV.Activity3.Stack;

namespace KV.Activity3.Event;

/// <summary>Tells an activity that a child's task has completed.</summary>
internal readonly record struct ActivityCompletedBasicEvent(Activity TargetActivity, Task ActivityTask)
{
    public static implicit operator BasicActivityEvent(in ActivityCompletedBasicEvent e) =>
        new(BasicActivityEventType.ActivityCompleted, e.TargetActivity, 0, e.ActivityTask);

    public static ActivityCompletedBasicEvent Decode(in BasicActivityEvent e)
    {
        e.Expect(BasicActivityEventType.ActivityCompleted, e is { Activity0: not null, ParamObject0: not null });
        return new(e.Activity0!, (Task)e.ParamObject0!);
    }
}
