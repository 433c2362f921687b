/*
 * Ties a component to its scene object and works out when it takes effect. SceneObject.Add calls
 * Attach, lists the component and then calls RefreshActivity, which joins the component's own
 * switch with the owner's state and reports a change through ActivityChanged. Later switches of
 * either take the same path. A copy from Duplicate has no owner until it is added.
 */
namespace Ombrix.Vantor;

/// <summary>One aspect of a scene object. It takes effect while it is enabled and its object is active.</summary>
public abstract class Component : EngineObject
{
    private SceneObject? m_owner;
    private bool m_isEnabled = true;

    private protected Component()
    {
    }

    public SceneObject Owner => m_owner ?? throw new InvalidOperationException($"The {GetType().Name} was not added to a scene object");
    public Transform Transform => Owner.Transform;
    public bool IsActiveAndEnabled { get; private set; }

    public override string Name
    {
        get => m_owner?.Name ?? "";
        set => Owner.Name = value;
    }

    public bool IsEnabled
    {
        get => m_isEnabled;
        set
        {
            m_isEnabled = value;
            RefreshActivity();
        }
    }

    private protected bool IsOwnerActive => !IsDestroyed && m_owner is { IsActiveInScene: true };

    internal void Attach(SceneObject owner)
    {
        if (m_owner is not null)
            throw new InvalidOperationException($"The {GetType().Name} already belongs to '{m_owner.Name}'");
        m_owner = owner;
        if (!owner.IsTemplate)
            owner.Engine.Scene.Add(this);
    }

    internal Component Duplicate()
    {
        var copy = (Component)MemberwiseClone();
        // The clone shares what the fields refer to. Without an owner it passes Attach's check,
        // and starting inactive it gets its own ActivityChanged once added.
        copy.m_owner = null;
        copy.IsActiveAndEnabled = false;
        copy.BecomeCopy();
        return copy;
    }

    internal virtual void RefreshActivity()
    {
        bool isActive = m_isEnabled && IsOwnerActive;
        if (isActive == IsActiveAndEnabled)
            return;
        // Set before the call, since Script reads it there to choose between enable and disable.
        IsActiveAndEnabled = isActive;
        ActivityChanged();
    }

    /// <summary>Called on a fresh copy, to let go of whatever it must not share with its original.</summary>
    private protected virtual void BecomeCopy()
    {
    }

    private protected virtual void ActivityChanged()
    {
    }

    private protected override void Release()
    {
        // Refreshed while still in the scene's lists. The owner field stays set, as Script calls
        // OnDestroy after this.
        RefreshActivity();
        m_owner?.Remove(this);
        m_owner?.Engine.Scene.Remove(this);
    }
}
