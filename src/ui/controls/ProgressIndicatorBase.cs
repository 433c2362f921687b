/*
 * Holds a progress value that is clamped to the range from 0 to 1 whenever it is set.
 */
namespace KV.UI3.Window.Control;

/// <summary>How far some work has come, from 0 to 1.</summary>
public partial class ProgressIndicatorBase(UIElementContext context) : UIElement(context)
{
    public readonly float MinValue;
    public readonly float MaxValue = 1;

    [UIDependencyProperty(UIPropertyTypeId.Content, CoerceMember = nameof(ClampValue), EqualityMember = nameof(AreClose))]
    public partial float Value { get; set; }

    public bool IsProgressFinished => Value >= MaxValue;

    /// <summary>
    /// MaxNumber prefers a number to NaN, so NaN becomes 0.
    /// </summary>
    public static float ClampValue(float value) => float.MinNumber(float.MaxNumber(value, 0), 1);
}
