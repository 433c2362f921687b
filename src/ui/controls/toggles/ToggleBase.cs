using KV.UI3.Sound;

namespace KV.UI3.Window.Control;

/// <summary>A button with a checked state, which a subclass may veto and a held press previews.</summary>
public partial class ToggleBase(UIElementContext context) : ButtonBase(context)
{
    public const float PreviewAlpha = 0.7f;

    private bool m_bypassCheckedVeto;

    [UIDependencyProperty(UIPropertyTypeId.Content)]
    public partial bool Checked { get; set; }

    public UISoundKind SoundKindOn { get; set; } = UISoundKind.CheckOn;
    public UISoundKind SoundKindOff { get; set; } = UISoundKind.CheckOff;

    /// <summary>The value that releasing the held press would leave.</summary>
    public bool PendingChecked => Checked != IsPreviewingPendingState;

    public bool IsPreviewingPendingState => IsDown && CanSetChecked(!Checked);

    internal ToggleVisualState VisualState => (Checked, IsPreviewingPendingState) switch
    {
        (false, false) => ToggleVisualState.Off,
        (true, false) => ToggleVisualState.On,
        (false, true) => ToggleVisualState.TurningOn,
        (true, true) => ToggleVisualState.TurningOff,
    };

    public static UIColor PreviewColor(UIColor color, bool isPreviewing) => isPreviewing ? UIColor.MultiplyA(color, PreviewAlpha) : color;

    public void Toggle() => Checked = !Checked;

    /// <summary>Unchecks without asking the veto.</summary>
    public void ForceUnchecked()
    {
        m_bypassCheckedVeto = true;
        try
        {
            Checked = false;
        }
        finally
        {
            m_bypassCheckedVeto = false;
        }
    }

    /// <summary>Asked once before each change; false refuses it. An override may act, as a radio group does.</summary>
    protected virtual bool TrySetChecked(bool value) => true;

    /// <summary>The same question without side effects, for the preview.</summary>
    protected virtual bool CanSetChecked(bool value) => true;

    protected UIColor PendingColor(UIColor checkedColor, UIColor uncheckedColor) =>
        PreviewColor(PendingChecked ? checkedColor : uncheckedColor, IsPreviewingPendingState);

    protected override void OnButtonDown()
    {
        base.OnButtonDown();
        PropertyUpdated(UIPropertyTypeId.CustomDraw);
    }

    protected override void OnButtonUp(bool wasCanceled)
    {
        base.OnButtonUp(wasCanceled);
        PropertyUpdated(UIPropertyTypeId.CustomDraw);
    }

    protected override void OnClick()
    {
        Toggle();
        base.OnClick();
    }

    protected override UISoundKind GetActivationSoundKind() => Checked ? SoundKindOn : SoundKindOff;

    private bool CoerceChecked(bool value) => value == Checked || m_bypassCheckedVeto || TrySetChecked(value) ? value : Checked;

    private void OnCheckedChanged() => ControlEvents.SendContentChanged(this);
}
