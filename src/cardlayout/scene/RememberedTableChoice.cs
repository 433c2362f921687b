/*
 * Holds one slot of the master's room memory as an immutable value: a measure creates it without a
 * choice, and WithChoice returns a copy that has one.
 */
namespace KV.CardLayout.Core2.Scene;

/// <summary>What the master measured in one room, and the configuration that it chose for the size it was then given.</summary>
internal readonly struct RememberedTableChoice(
    PxAvailableSize roomPx, PxThickness safePx, PxAvailableSize innerRoomPx, PxDesiredSize2DRange envelopePx, int activeIndex = -1,
    PxSize2D sizePx = default)
{
    public readonly PxAvailableSize RoomPx = roomPx;
    public readonly PxThickness SafePx = safePx;
    public readonly PxAvailableSize InnerRoomPx = innerRoomPx;
    public readonly PxDesiredSize2DRange EnvelopePx = envelopePx;
    public readonly int ActiveIndex = activeIndex >= -1
        ? activeIndex
        : throw new ArgumentOutOfRangeException("activeIndex", activeIndex, "a configuration index, or -1 for none chosen yet");

    public readonly PxSize2D SizePx = sizePx;
    /// <summary>
    /// A cleared array slot skips this initializer and stays false; its ActiveIndex of 0 would
    /// otherwise look like a real choice.
    /// </summary>
    private readonly bool m_isSet = true;

    public bool IsDefault => !m_isSet;

    public bool IsChosen => m_isSet && ActiveIndex >= 0;

    /// <summary>
    /// Matches exactly, so a room one pixel wider counts as new.
    /// </summary>
    public bool IsFor(PxAvailableSize roomPx, in PxThickness safePx) => m_isSet && RoomPx == roomPx && SafePx == safePx;

    public RememberedTableChoice WithChoice(int activeIndex, PxSize2D sizePx) =>
        new(RoomPx, SafePx, InnerRoomPx, EnvelopePx, activeIndex, sizePx);
}
