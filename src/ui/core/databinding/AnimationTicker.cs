/*
 * Carries one step's time through a window's animated properties and ORs their results together,
 * so that the window learns afterwards whether to keep ticking and which change kinds to report.
 * It is a mutable struct, so pass it by reference or the results end up in a copy.
 */
namespace KV.UI3.DataBinding;

/// <summary>Advances the animations of one window by one step, and gathers what moved.</summary>
public struct AnimationTicker(TimeSpan deltaTime, bool forceComplete)
{
    public TimeSpan DeltaTime { get; } = deltaTime;

    public bool ForceComplete { get; } = forceComplete;

    public bool IsAnimating { get; private set; }

    public bool AnyChanged { get; private set; }

    public UIPropertyTypeId ChangedFlags { get; private set; }

    internal void Tick(ref AnimatedFloatProperty property, UIPropertyTypeId flag) =>
        Gather(property.Tick(DeltaTime, ForceComplete, out var moved), moved, flag);

    public void Tick(ref AnimatedUIColorProperty property, UIPropertyTypeId flag) =>
        Gather(property.Tick(DeltaTime, ForceComplete, out var moved), moved, flag);

    /// <summary>For an animation that a control runs by itself.</summary>
    public void Report(bool stillAnimating, UIPropertyTypeId movedFlag) => Gather(stillAnimating, movedFlag != 0, movedFlag);

    private void Gather(bool stillAnimating, bool moved, UIPropertyTypeId flag)
    {
        IsAnimating |= stillAnimating;
        AnyChanged |= moved;
        // A property that is still running but did not move in this step adds no flag.
        ChangedFlags |= moved ? flag : 0;
    }
}
