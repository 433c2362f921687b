namespace KV.Activity3.Event;

/// <summary>The activities that the system has accepted, each alive until a pop of it is accepted.</summary>
public sealed class ActivityCacheDict
{
    private readonly Dictionary<Activity, bool> m_alive = new(ReferenceEqualityComparer.Instance);

    public int Count => m_alive.Count;

    public void Set(Activity activity, bool alive)
    {
        m_alive[activity] = alive;
        activity.WinSetRegistered(alive);
    }

    public bool ContainsKey(Activity activity) => m_alive.ContainsKey(activity);

    public bool TryGetValue(Activity activity, out bool alive) => m_alive.TryGetValue(activity, out alive);

    public bool Remove(Activity activity) => m_alive.Remove(activity);
}
