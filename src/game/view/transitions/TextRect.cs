/*
 * Holds a table text with its alignment, which change at once, and a colour that eases toward the
 * value last set as Update passes time to it.
 */
using System.Diagnostics.CodeAnalysis;
using KV.Graphics2.Transition;

namespace CardGame.GameUI.Client.View.Game;

/// <summary>A text item of the table, with an animated colour.</summary>
internal sealed class TextRect(TimeSpan transitionTime)
{
    private TransitionUIColor m_color = new(transitionTime, TransitionType.EaseInOutSine);

    public enum TextAlignment { Left, Center, Right }

    /// <summary>
    /// Null may be written but is stored as an empty string, so reading never gives null.
    /// </summary>
    [AllowNull]
    public string Text { get; set => field = value ?? ""; } = "";

    public TextAlignment Alignment { get; set; }
    public UIColor Color { get => m_color.Value; set => m_color.Set(value); }

    /// <summary>Reads the target, and jumps.</summary>
    public UIColor ActualColor { get => m_color.ActualValue; set => m_color.ActualValue = value; }

    public void SetTransitionSteps(TimeSpan time) => m_color.SetTransitionTime(time);

    public void Update(TimeSpan elapsed) => m_color.Update(elapsed);
}
