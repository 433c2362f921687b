/*
 * Lets at most one toggle of a group be chosen by unchecking the other members when this one is
 * checked. The group refers to its members weakly, and SetGroup and Dispose keep the membership up
 * to date.
 */
using KV.UI3.Build.Control.Logic;
using KV.UI3.Sound;

namespace KV.UI3.Build.Control;

/// <summary>A toggle that is unchecked only by checking another one of its group.</summary>
public class RadioButton : ToggleButton
{
    private RadioGroup? m_group;

    public RadioButton(UIElementContext context)
        : base(context)
    {
        TextLocation = ItemTextLocation.Right;
        (SoundKindOn, SoundKindOff) = (UISoundKind.RadioOn, UISoundKind.RadioOff);
    }

    /// <summary>Returns whether the group changed. Joining unchecks nobody.</summary>
    public bool SetGroup(RadioGroup? group)
    {
        if (group == m_group)
        {
            return false;
        }

        // Leaves the old group before joining the new one, so that the button isn't listed in
        // both.
        m_group?.Remove(this);
        group?.Add(this);
        m_group = group;
        PropertyUpdated(UIPropertyTypeId.CustomOther);
        return true;
    }

    /// <summary>
    /// Refuses unchecking, so a tap on a checked button has no effect.
    /// </summary>
    protected override bool CanSetChecked(bool value) => value;

    protected override bool TrySetChecked(bool value)
    {
        if (!CanSetChecked(value))
        {
            return false;
        }

        // Without a group the count is null, the comparison is false, and the loop is skipped.
        for (var i = 0; i < m_group?.Count; ++i)
        {
            if (m_group.At(i).TryGetTarget(out var member) && member != this)
            {
                // Has to be forced, because CanSetChecked would refuse an ordinary uncheck.
                member.ForceUnchecked();
            }
        }

        return true;
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            m_group?.Remove(this);
            m_group = null;
        }

        base.Dispose(disposing);
    }
}
