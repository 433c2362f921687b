namespace Ombrix.Vantor;

/// <summary>A node of the current scene: a transform, a layer and components.</summary>
public sealed class SceneObject : EngineObject
{
    private readonly List<Component> m_components = [];
    private bool m_isActive = true;

    public SceneObject(string name, Transform? parent = null)
        : this(name, parent?.Owner.Engine ?? Engine.Current, isTemplate: false)
    {
        if (parent is not null)
            Transform.SetParent(parent);
    }

    private SceneObject(string name, Engine engine, bool isTemplate)
    {
        Name = name;
        Engine = engine;
        IsTemplate = isTemplate;
        Transform = new Transform(this);
        if (!isTemplate)
            engine.Scene.Add(this);
    }

    public Engine Engine { get; }
    public Transform Transform { get; }
    public bool IsTemplate { get; }
    public IReadOnlyList<Component> Components => m_components;

    /// <summary>Leaves the object out of <see cref="Scene.Listing"/>.</summary>
    public bool HideInListing { get; set; }

    public int Layer
    {
        get;
        set => field = Layers.IsValid(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "not a layer");
    }

    /// <summary>The object's own switch; see <see cref="IsActiveInScene"/> for the outcome.</summary>
    public bool IsActive
    {
        get => m_isActive;
        set
        {
            if (m_isActive == value)
                return;
            m_isActive = value;
            RefreshActivity();
        }
    }

    public bool IsActiveInScene => m_isActive && !IsTemplate && !IsDestroyed && (Transform.Parent?.Owner.IsActiveInScene ?? true);

    /// <summary>An object outside the scene, whose components never run: a pattern for <see cref="Instantiate"/>.</summary>
    public static SceneObject CreateTemplate(string name) => new(name, Engine.Current, isTemplate: true);

    /// <summary>Copies the object with its components and children into the scene. Meshes and materials are shared.</summary>
    public SceneObject Instantiate(Transform? parent = null)
    {
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        var copy = new SceneObject(Name, Engine, isTemplate: false) { m_isActive = false, Layer = Layer, HideInListing = HideInListing };
        copy.Transform.SetParent(parent);
        copy.Transform.SetLocal(Transform.LocalPosition, Transform.LocalRotation, Transform.LocalScale);
        foreach (var component in m_components)
            copy.Add(component.Duplicate());
        foreach (var child in Transform.Children)
            child.Owner.Instantiate(copy.Transform);
        copy.IsActive = m_isActive;
        return copy;
    }

    public T Add<T>()
        where T : Component, new() => Add(new T());

    /// <summary>Attaches a component whose settings are already made; on an active object it is created and enabled at once.</summary>
    public T Add<T>(T component)
        where T : Component
    {
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        component.Attach(this);
        m_components.Add(component);
        component.RefreshActivity();
        return component;
    }

    public T? Find<T>()
        where T : Component
    {
        foreach (var component in m_components)
        {
            if (component is T match)
                return match;
        }
        return null;
    }

    internal void Remove(Component component) => m_components.Remove(component);

    internal void RefreshActivity()
    {
        for (int i = 0; i < m_components.Count; i++)
            m_components[i].RefreshActivity();
        for (int i = 0; i < Transform.Children.Count; i++)
            Transform.Children[i].Owner.RefreshActivity();
    }

    private protected override void Release()
    {
        RefreshActivity();
        foreach (var child in Transform.Children.ToArray())
            child.Owner.Destroy();
        foreach (var component in m_components.ToArray())
            component.Destroy();
        Transform.SetParent(null);
        Engine.Scene.Remove(this);
    }
}
