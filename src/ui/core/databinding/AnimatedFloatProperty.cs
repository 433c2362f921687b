using KV.DataBinding;
using KV.DataBinding.CompilerServices;
using KV.Graphics2.Transition;

namespace KV.UI3.DataBinding;

/// <summary>A bindable float, and the displayed value that follows it.</summary>
internal struct AnimatedFloatProperty
{
    private TypedDependencyProperty<float> m_target;
    private TransitionFloat m_transition;

    public AnimatedFloatProperty(float initialValue, TimeSpan transitionTime, TransitionType curve = TransitionType.EaseInOutSine)
    {
        m_target = new(initialValue);
        m_transition = new(transitionTime, curve) { ActualValue = initialValue };
    }

    public TimeSpan TransitionTime => m_transition.TransitionTime;

    public TransitionType TransitionCurve => m_transition.TransitionCurve;

    public readonly DataBindingInstanceHandle InstanceHandle => m_target.InstanceHandle;

    public readonly float GetLogical() => m_target.Get();

    public float GetDisplayed() => m_transition.Value;

    /// <summary>Starts a transition from the displayed value; false when the value is the target already.</summary>
    public bool Set(DependencyObject owner, DependencyPropertyDefinition def, float value, PropertyChangeReason reason) =>
        AnimatedProperty.Set(ref m_target, ref m_transition, owner, def, value, reason);

    /// <summary>Jumps to the value; false when both the logical and the displayed value were there already.</summary>
    public bool Snap(DependencyObject owner, DependencyPropertyDefinition def, float value, PropertyChangeReason reason) =>
        AnimatedProperty.Snap(ref m_target, ref m_transition, owner, def, value, reason);

    /// <summary>Returns whether the transition is still running.</summary>
    public bool Tick(TimeSpan deltaTime, bool forceComplete, out bool moved) =>
        AnimatedProperty.Tick<float, TransitionFloat>(ref m_transition, deltaTime, forceComplete, out moved);

    public void SetTransition(TimeSpan transitionTime, TransitionType curve) => m_transition.SetTransitionTime(transitionTime, curve);

    public DataBindingInstanceHandle GetInstanceHandleOnDemand(DependencyObject owner, DependencyPropertyDefinition def) =>
        m_target.GetInstanceHandleOnDemand(owner, def);

    public PropertySetBindingResult TrySetBinding(DependencyObject owner, DependencyPropertyDefinition def, Binding binding) =>
        m_target.TrySetBinding(owner, def, binding);
}
