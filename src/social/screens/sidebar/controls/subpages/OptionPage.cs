/*
 * Shows one radio button per option and keeps the index of the checked one, where button i stands
 * for option i. A pick by the user arrives in OnContentChanged, which stores the index and calls
 * OnIndexChanged if it differs; a subclass writes the setting there. A subclass loads the current
 * value through SelectedIndex, which checks the button without that call.
 */
using KV.UI3.Build.Control.Logic;
using static KV.UI3.Window.ItemAlignment;

namespace KV.App3.Activity.Social.Controls;

/// <summary>A page on which the user picks one of a setting's values with radio buttons.</summary>
internal abstract class OptionPage : PageControlBase
{
    private readonly RadioGroup m_radioGroup;
    private readonly RadioButton[] m_radioButtons;
    private int m_selectedIndex;

    protected OptionPage(AThemeCoreControlFactory themeFactory, string strCaption, string[] options)
        : base(themeFactory.Context)
    {
        ArgumentNullException.ThrowIfNull(strCaption);
        ArgumentNullException.ThrowIfNull(options);
        if (options.Length == 0)
        {
            throw new ArgumentException("must contain at least one option", nameof(options));
        }

        var caption = themeFactory.CreateLabel(strCaption, FontStyle.Header).Aligned(Center, Center);
        m_radioGroup = themeFactory.CreateRadioGroup(strCaption);
        m_radioButtons = new RadioButton[options.Length];
        var stack = themeFactory.Vertical(caption).Aligned(Stretch, Stretch);
        for (var i = 0; i < options.Length; ++i)
        {
            // The first option starts checked, in line with m_selectedIndex, which starts at 0.
            m_radioButtons[i] = themeFactory.CreateRadioButton(m_radioGroup, options[i], i == 0);
            m_radioButtons[i].AlignmentX = Stretch;
            stack.AddChild(m_radioButtons[i]);
        }

        SetChildElement(stack);
    }

    /// <summary>Clamped to the options. A change made here is not reported to <see cref="OnIndexChanged"/>.</summary>
    public int SelectedIndex
    {
        get => m_selectedIndex;
        set
        {
            var index = Math.Clamp(value, 0, m_radioButtons.Length - 1);
            if (index != m_selectedIndex)
            {
                // Stored before the button is checked: should that raise a content change,
                // OnContentChanged finds the same index and does not report it.
                m_selectedIndex = index;
                m_radioButtons[index].Checked = true;
            }
        }
    }

    /// <summary>The user picked another option.</summary>
    protected abstract void OnIndexChanged(int newIndex);

    protected override void OnContentChanged(WindowContentChangedEvent theEvent)
    {
        var index = theEvent.IsHandled ? -1 : Array.IndexOf(m_radioButtons, theEvent.Source);
        // Events already handled, from other controls or from a button being unchecked go to the
        // base.
        if (index < 0 || !m_radioButtons[index].Checked)
        {
            base.OnContentChanged(theEvent);
            return;
        }

        var previous = m_selectedIndex;
        // Set before OnIndexChanged, since an override may read SelectedIndex.
        m_selectedIndex = index;
        theEvent.Handled();
        if (index != previous)
        {
            OnIndexChanged(index);
        }
    }
}
