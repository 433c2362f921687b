/*
 * Reports an activation upwards from the control, with the content id, payload and command that
 * SYS_Construct stores for the handlers to read.
 */
using KV.UI3.Command;

namespace KV.UI3.Event;

/// <summary>A control was activated.</summary>
public sealed class WindowSelectEvent(WindowPoolId poolId)
    : WindowEvent(EventTypeId.Select, new(EventRoutingStrategy.Bubble, Flag.None), poolId)
{
    public uint ContentId { get; private set; }

    public object? Payload { get; private set; }

    public UICommand? Command { get; private set; }

    public uint CommandParameter { get; private set; }

    public void SYS_Construct(uint contentId, object? payload, UICommand? command, uint commandParameter)
    {
        (ContentId, Payload, Command, CommandParameter) = (contentId, payload, command, commandParameter);
        SYS_DoConstruct();
    }

    /// <summary>
    /// Clears Payload and Command to null, so that an event out of use doesn't keep those objects
    /// alive.
    /// </summary>
    protected override void SYS_DoDestruct() => SYS_Construct(0, null, null, 0);
}
