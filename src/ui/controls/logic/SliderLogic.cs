/*
 * Couples a constrained value with the state of a drag and keeps the two in step. The direct
 * setters change the value first and pass through SyncDragIf, which moves the cursor to it.
 * Pointer positions change the drag first and pass through FollowDragIf, which derives the value
 * and then writes its percentage back to the cursor. IsDirty collects changes until the owner
 * clears it. This is a mutable struct, so a copy goes its own way, and the owner must call the one
 * it keeps.
 */
using System.Numerics;

namespace KV.UI3.Window.Control.Logic;

/// <summary>A slider without looks or input. The cursor follows the value, not the pointer, so it moves in tick steps.</summary>
internal struct SliderLogic<T>
    where T : struct, INumber<T>
{
    private SliderConstrainedValue<T> m_value;
    private SliderDragLogic m_drag;
    /// <summary>
    /// The value from before the drag, which a cancel puts back. It means something only while a
    /// drag is under way.
    /// </summary>
    private T m_preDragValue;

    public SliderLogic(SliderConstrainedValue<T> value, SliderPixelSpanInfo spanInfo = default)
    {
        m_value = value;
        m_drag = new(spanInfo);
        // Puts the cursor at the initial value; it also leaves a new slider dirty.
        SyncDragIf(true);
    }

    public bool IsDirty { get; private set; }

    public readonly T Min => m_value.Min;
    public readonly T Max => m_value.Max;
    public readonly T Value => m_value.Value;
    public readonly T TickFrequency => m_value.TickFrequency;
    public readonly bool IsDragging => m_drag.IsDragging;
    public readonly bool IsEnabled => m_drag.IsEnabled;
    public readonly float Percentage => m_drag.Percentage;
    public readonly SliderPixelSpanInfo SpanInfo => m_drag.SpanInfo;

    public void ClearDirtyFlag() => IsDirty = false;

    public bool CheckAndClearDirtyFlag()
    {
        var wasDirty = IsDirty;
        ClearDirtyFlag();
        return wasDirty;
    }

    public readonly PxValue GetPositionPx() => m_drag.GetPositionPx(m_value.GetPercentage());

    public readonly T GetValueForPositionPx(PxValue positionPx) => m_value.ValueAt(SpanInfo.CalculatePercentage(positionPx));

    public bool SetValue(T value) => SyncDragIf(m_value.Set(value));

    public bool SetTickFrequency(T tickFrequency) => SyncDragIf(m_value.SetTickFrequency(tickFrequency));

    public bool SetPercentage(float percentage) => SyncDragIf(m_value.SetPercentage(percentage));

    /// <summary>The cursor stays where it is, so the value is rescaled to the new range.</summary>
    public bool SetRange(T min, T max)
    {
        if (!m_value.SetRange(min, max))
        {
            return false;
        }

        // The unchanged cursor percentage picks the new value: halfway in 0 to 10 becomes halfway
        // in 0 to 100, so 5 turns into 50.
        m_value.SetPercentage(m_drag.Percentage);
        IsDirty = true;
        return true;
    }

    // An idle value isn't taken back from its percentage: the round trip would nudge it with every layout.
    public bool SetSpanInfo(SliderPixelSpanInfo span) =>
        IsDragging ? FollowDragIf(m_drag.SetSpanInfo(span)) : SyncDragIf(m_drag.SetSpanInfo(span));

    public SliderResultFlags SetEnabled(bool enabled)
    {
        var result = m_drag.SetEnabled(enabled);
        if (result.IsFlagged(SliderResultFlags.DragCanceled))
        {
            RestorePreDragValue();
        }

        return result;
    }

    public bool TryBeginDrag(PxValue startPositionPx)
    {
        // Stored before the drag starts, because starting it can already move the value. A second
        // begin during a drag must not overwrite the stored value.
        if (!IsDragging)
        {
            StorePreDragValue();
        }

        return FollowDragIf(m_drag.TryBeginDrag(startPositionPx));
    }

    public bool TryDrag(PxValue newPositionPx) => FollowDragIf(m_drag.TryDrag(newPositionPx));

    public bool EndDrag(PxValue positionPx)
    {
        var ended = FollowDragIf(m_drag.EndDrag(positionPx));
        if (ended)
        {
            ClearPreDragValue();
        }

        return ended;
    }

    public bool CancelDrag()
    {
        var canceled = m_drag.CancelDrag();
        if (canceled)
        {
            RestorePreDragValue();
            // RestorePreDragValue bypasses SyncDragIf, so the flag has to be set here.
            IsDirty = true;
        }

        return canceled;
    }

    public void StorePreDragValue() => m_preDragValue = Value;

    /// <summary>
    /// There is no empty state for T, so Min stands in; IsDragging tells whether the field counts.
    /// </summary>
    public void ClearPreDragValue() => m_preDragValue = Min;

    public void RestorePreDragValue()
    {
        m_value.Set(m_preDragValue);
        m_drag.SetPercentage(m_value.GetPercentage());
        ClearPreDragValue();
    }

    public override readonly string ToString() => $"m_value:{m_value} m_drag:{m_drag} m_preDragValue:{m_preDragValue} m_dirty:{IsDirty}";

    private bool FollowDragIf(bool changed)
    {
        if (changed)
        {
            // Must come before SyncDragIf, which reads the value back; the other way round the old
            // value would undo the pointer's move.
            m_value.SetPercentage(m_drag.Percentage);
        }

        return SyncDragIf(changed);
    }

    private bool SyncDragIf(bool changed)
    {
        if (changed)
        {
            m_drag.SetPercentage(m_value.GetPercentage());
            IsDirty = true;
        }

        return changed;
    }
}
