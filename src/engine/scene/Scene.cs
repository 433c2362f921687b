namespace Ombrix.Vantor;

/// <summary>Everything that is loaded: objects and components in the order of their making, and the lighting settings.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> m_objects = [];
    private readonly List<Script> m_scripts = [];
    private readonly List<Script> m_receivers = [];

    internal Scene()
    {
    }

    public string Name { get; private set; } = "";
    public SceneLighting Lighting { get; private set; } = new();
    public IReadOnlyList<SceneObject> Objects => m_objects;
    public IEnumerable<SceneObject> Listing => m_objects.Where(item => !item.HideInListing);

    internal List<Camera> Cameras { get; } = [];
    internal List<Light> Lights { get; } = [];
    internal List<Drawer> Drawers { get; } = [];

    public SceneObject? Find(string name) => m_objects.Find(item => item.Name == name);

    /// <summary>Every component of a kind, also those that are disabled or on inactive objects.</summary>
    public List<T> FindAll<T>()
        where T : Component => [.. m_objects.SelectMany(item => item.Components).OfType<T>()];

    /// <summary>The designated sun while it shines, or else the brightest directional light that does.</summary>
    public Light? FindMainLight()
    {
        if (Lighting.Sun is { IsActiveAndEnabled: true, Kind: LightKind.Directional } sun)
            return sun;

        Light? brightest = null;
        foreach (var light in Lights)
        {
            if (light is { IsActiveAndEnabled: true, Kind: LightKind.Directional } && !(light.Intensity <= brightest?.Intensity))
                brightest = light;
        }
        return brightest;
    }

    internal void Add(SceneObject item) => m_objects.Add(item);

    internal void Remove(SceneObject item) => m_objects.Remove(item);

    internal void Add(Component component) => ListOf(component)?.Add(component);

    internal void Remove(Component component) => ListOf(component)?.Remove(component);

    internal void Broadcast(ScriptCall call)
    {
        // Over a copy, since a script may add and destroy others.
        m_receivers.Clear();
        m_receivers.AddRange(m_scripts);
        foreach (var script in m_receivers)
            script.Receive(call);
    }

    internal void Reset(string name)
    {
        // Scripts are disabled first, while everything that they tidy away still exists.
        foreach (var script in m_scripts.ToArray())
            script.IsEnabled = false;
        foreach (var item in m_objects.ToArray())
            item.Destroy();
        Name = name;
        Lighting = new SceneLighting();
    }

    private System.Collections.IList? ListOf(Component component) => component switch
    {
        Script => m_scripts,
        Camera => Cameras,
        Light => Lights,
        Drawer => Drawers,
        _ => null,
    };
}
