/*
 * Carries a content id and two numbers from a control up through its ancestors.
 */
namespace KV.UI3.Event;

/// <summary>A control's value changed.</summary>
public sealed class WindowContentChangedEvent(WindowPoolId poolId)
    : WindowEvent(EventTypeId.ContentChanged, new(EventRoutingStrategy.Bubble, Flag.None), poolId)
{
    public uint ContentId { get; private set; }

    public int Param1 { get; private set; }

    public int Param2 { get; private set; }

    public void SYS_Construct(uint contentId, int param1, int param2)
    {
        (ContentId, Param1, Param2) = (contentId, param1, param2);
        // Clears source and status and marks the event valid.
        SYS_DoConstruct();
    }

    /// <summary>
    /// This marks the event valid again, but SYS_Destruct clears IsValid straight afterwards.
    /// </summary>
    protected override void SYS_DoDestruct() => SYS_Construct(0, 0, 0);
}
