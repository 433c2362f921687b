/*
 * Connects a UI element to a ButtonPressMachine, which holds the command and the state of the
 * press. Click and accelerator events go into the machine, and it calls back through
 * IButtonPressHost, whose explicit members lead to the protected virtual methods that subclasses
 * override. Changes that make the button unusable, such as disabling or hiding it, cancel a held
 * press through CancelIf.
 */
using KV.Base.Input;
using KV.Base.MathEx.Pixel;
using KV.UI3.Command;
using KV.UI3.DataBinding;
using KV.UI3.Event;
using KV.UI3.Inspect;
using KV.UI3.MetaData;
using KV.UI3.Sound;
using KV.UI3.Window.Control.Impl;

namespace KV.UI3.Window.Control;

/// <summary>A button: a press that ends inside it, or one of its command's keys, sends the command up the tree.</summary>
public partial class ButtonBase : UIElement, IUICommandCarrierInspection, IButtonPressHost
{
    private readonly ButtonPressMachine<ButtonBase> m_press;

    public ButtonBase(UIElementContext context)
        : base(context)
    {
        // The machine gets this button as its host, so it is made before the input flags are
        // turned on.
        m_press = new(this);
        EnableFlag(Flag.ClickInput | Flag.GestureSpy);
    }

    [UIDependencyProperty(UIPropertyTypeId.Content, DefaultValue = true)]
    public partial bool Enabled { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomOther, DefaultValue = true)]
    public partial bool IsClickable { get; set; }

    public UISoundKind SoundKind { get; set; } = UISoundKind.Invoke;

    public UICommand? Command
    {
        get => m_press.Command;
        set
        {
            m_press.Command = value;
            // The flag is worked out from the machine's keys, so the command has to be stored
            // first. A command without keys turns the listening off.
            SetFlag(Flag.AcceleratorListener, !m_press.AcceleratorKeys.IsEmpty);
        }
    }

    public uint CommandParameter
    {
        get => m_press.CommandParameter;
        set => m_press.CommandParameter = value;
    }

    public bool IsDown => m_press.IsDown;
    public bool IsClaimed => m_press.State == ButtonPressState.DownClaimed;
    public virtual UICommandId CommandId => Command?.Id ?? default;
    public virtual UICommandName CommandName => Command?.Name ?? default;
    public virtual int AcceleratorKeyCount => m_press.AcceleratorKeys.Length;

    public virtual int GetAcceleratorKeys(Span<VirtualKey> dst) => m_press.GetAcceleratorKeys(dst);

    /// <summary>
    /// Starts a press from code without claiming it, so IsClaimed isn't set by this call.
    /// </summary>
    public void ExecuteOnButtonDown() => m_press.Press(claim: false);

    public void ReleaseAnyHeldPress() => m_press.CancelIf(true);

    /// <summary>
    /// The interface members are explicit to keep the callbacks out of the public surface; they do
    /// no more than reach the virtual methods.
    /// </summary>
    PxRectangle IButtonPressHost.TryGetButtonClaimRectangle() => TryGetButtonClaimRectangle();

    void IButtonPressHost.OnButtonDown() => OnButtonDown();

    void IButtonPressHost.OnButtonUp(bool wasCanceled) => OnButtonUp(wasCanceled);

    void IButtonPressHost.OnClick() => OnClick();

    /// <summary>The local area in which a press can't be taken over by a scroll viewer.</summary>
    protected virtual PxRectangle TryGetButtonClaimRectangle() => PxRectangle.Empty;

    /// <summary>An override calls the base, and must not disable or hide the button.</summary>
    protected virtual void OnButtonDown() => m_press.ThrowUnlessIn(ButtonPressCallbackState.Down);

    /// <summary>
    /// The check throws unless the machine is in its up callback, so this can't be called on its
    /// own. An override should call the base to keep the check.
    /// </summary>
    protected virtual void OnButtonUp(bool wasCanceled) => m_press.ThrowUnlessIn(ButtonPressCallbackState.Up);

    /// <summary>Follows an accepted release. An override acts first, since the base picks the sound.</summary>
    protected virtual void OnClick() => ElementContext.TheUIContext.Sound.Emit(GetActivationSoundKind(), this);

    /// <summary>
    /// Asked at each click, after an override of OnClick has acted, so the sound can depend on what
    /// the click did.
    /// </summary>
    protected virtual UISoundKind GetActivationSoundKind() => SoundKind;

    protected override void OnClickInput(WindowInputClickEvent theEvent) => m_press.OnClickInput(theEvent);

    protected override void OnAccelerator(WindowAcceleratorEvent theEvent) => m_press.OnAccelerator(theEvent);

    protected override void OnPropertiesUpdated(UIPropertyTypeId kinds)
    {
        // The press is cancelled before the base handles the update, so a button that was just
        // hidden doesn't keep a press.
        m_press.CancelIf(ControlEvents.HasBeenHidden(this, kinds));
        base.OnPropertiesUpdated(kinds);
    }

    /// <summary>
    /// Only a change to false cancels; enabling the button leaves the press state alone.
    /// </summary>
    private void OnEnabledChanged(bool value) => m_press.CancelIf(!value);

    private void OnIsClickableChanged(bool value) => m_press.CancelIf(!value);
}
