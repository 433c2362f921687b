namespace KV.UI3.Window;

/// <summary>Ordered by how much is taken away: a hidden window keeps its room, a collapsed one doesn't.</summary>
public enum ItemVisibility
{
    Visible,
    Hidden,
    Collapsed,
}
