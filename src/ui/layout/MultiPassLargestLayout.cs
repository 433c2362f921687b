/*
 * Repeats the inherited measure until the registered shared size groups report that they are
 * resolved, or until the pass limit is reached. Groups are registered through the two
 * AddSharedSizeGroup overloads, which both end in Add, and they have to be there before the
 * measure that should wait for them. A change of resolution resets the sizes that they hold.
 */
using KV.Base.Container;
using KV.Base.Exceptions;
using KV.UI3.Window.Layout.Size;

namespace KV.UI3.Window.Layout;

/// <summary>
/// Lays its children on top of each other, and measures them again while a shared size group grows behind an element that has
/// already read it.
/// </summary>
public class MultiPassLargestLayout(UIElementContext context) : LargestLayout(context)
{
    private const int DefaultSharedSize1DGroupsCapacity = 4;
    private const int MaxResolveLoops = 4;

    private InlineVector<ASharedSizeGroup> m_sharedSizeGroups = new(dummy: true);

    internal void AddSharedSizeGroup(SharedSize1DGroup group) => Add(group);

    public void AddSharedSizeGroup(SharedSize2DGroup group) => Add(group);

    protected override void OnResolutionChanged(ResolutionChangedWindowEvent theEvent)
    {
        foreach (var group in m_sharedSizeGroups.AsSpan())
        {
            group.ResetDesiredSize();
        }

        base.OnResolutionChanged(theEvent);
    }

    protected override PxSize2D MeasureOverride(PxAvailableSize availableSizePx)
    {
        foreach (var group in m_sharedSizeGroups.AsSpan())
        {
            group.ClearMeasure();
        }

        PxSize2D desiredPx = base.MeasureOverride(availableSizePx);
        // The first measure above counts as pass 0, so at most three more follow. Groups are
        // cleared before the first pass but not between passes, so a size found in one pass is
        // there for the next.
        for (int pass = 1; pass < MaxResolveLoops && m_sharedSizeGroups.FindIndex(static group => !group.IsResolved) >= 0; pass++)
        {
            desiredPx = base.MeasureOverride(availableSizePx);
        }

        return desiredPx;
    }

    private void Add(ASharedSizeGroup group)
    {
        ArgumentNullException.ThrowIfNull(group);
        if (m_sharedSizeGroups.Contains(group))
        {
            throw new UsageErrorException("can not add a group twice");
        }

        m_sharedSizeGroups.Reserve(DefaultSharedSize1DGroupsCapacity);
        m_sharedSizeGroups.Add(group);
    }
}
