using KV.UI3.Inspect;
using KV.UI3.Window.Control.Impl;

namespace KV.UI3.Window.Control;

/// <summary>A button: a press that ends inside it, or one of its command's keys, sends the command up the tree.</summary>
[Family("ButtonPress")]
public partial class ButtonBase : UIElement, IUICommandCarrierInspection, IButtonPressHost
{
    [UIDependencyProperty(UIPropertyTypeId.Content, DefaultValue = true)]
    public partial bool Enabled { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomOther, DefaultValue = true)]
    public partial bool IsClickable { get; set; }

    private void OnEnabledChanged(bool value) => m_press.CancelIf(!value);

    private void OnIsClickableChanged(bool value) => m_press.CancelIf(!value);
}
