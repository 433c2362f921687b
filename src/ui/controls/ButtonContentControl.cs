using KV.UI3.Inspect;
using KV.UI3.Window.Control.Impl;

namespace KV.UI3.Window.Control;

/// <summary>A button that hosts one child. It behaves as <see cref="ButtonBase"/> does, whose body it shares.</summary>
[Family("ButtonPress")]
public partial class ButtonContentControl : ContentControl, IUICommandCarrierInspection, IButtonPressHost
{
    [UIDependencyProperty(UIPropertyTypeId.Content, DefaultValue = true)]
    public partial bool Enabled { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomOther, DefaultValue = true)]
    public partial bool IsClickable { get; set; }

    private void OnEnabledChanged(bool value) => m_press.CancelIf(!value);

    private void OnIsClickableChanged(bool value) => m_press.CancelIf(!value);
}
