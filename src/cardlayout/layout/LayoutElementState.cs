/*
 * Packs the running pass and the pending passes into one set of bits. Enable and Disable change
 * the struct in place, so its holder must keep it in a field that isn't readonly.
 */
namespace KV.CardLayout.Core2.Layout;

/// <summary>The pass that an element is in, and the passes that it is due.</summary>
internal struct LayoutElementState(LayoutElementState.Flag value)
{
    [Flags]
    public enum Flag : uint
    {
        None = 0,
        InArrange = 1,
        InMeasure = 2,
        ArrangeDirty = 4,
        LayoutDirty = 8,
        MASK_LAYOUTOPERATION = InArrange | InMeasure,
        MASK_DIRTY = ArrangeDirty | LayoutDirty,
    }

    public Flag Value { get; private set; } = value;

    public readonly bool InLayout => (Value & Flag.MASK_LAYOUTOPERATION) != 0;

    public readonly bool IsLayoutDirty => IsEnabled(Flag.LayoutDirty);

    public readonly bool IsArrangeDirty => IsEnabled(Flag.ArrangeDirty);

    /// <summary>
    /// Needs all bits of the flag: with only LayoutDirty set, MASK_DIRTY gives false.
    /// </summary>
    public readonly bool IsEnabled(Flag flag) => (Value & flag) == flag;

    public void Enable(Flag flag) => Value |= flag;

    public void Disable(Flag flag) => Value &= ~flag;
}
