namespace KV.CardLayout.Core2.Explorer;

/// <summary>What an explorer draws.</summary>
[Serializable]
public sealed class DisplayAuthoring
{
    /// <summary>Scene world units per pixel: a table is a couple of thousand pixels across.</summary>
    public float GizmoScale;

    /// <summary>Outlines the room the layout was given.</summary>
    public bool ShowWindow;

    /// <summary>Outlines each run's card bounds and, at the whole table, each seat's and the pile's rectangle.</summary>
    public bool ShowRunBounds;

    /// <summary>Outlines the floor each run reported: the strip its owner has to leave it.</summary>
    public bool ShowMinClaim;

    /// <summary>Marks the point each card hangs from.</summary>
    public bool ShowHangPoints;

    /// <summary>Draws the index box on every hand card.</summary>
    public bool ShowSymbolBox;

    /// <summary>Outlines each seat's HUD and every part inside it.</summary>
    public bool ShowHud;

    /// <summary>Cuts every line at the edge of the arranged area; the window frame and the starvation frames are never cut.</summary>
    public bool ClipToScreen;

    public bool IsSane => GizmoScale > 0;

    public void ResetToDefaults()
    {
        GizmoScale = 0.01f;
        ShowWindow = true;
        ShowRunBounds = true;
        ShowMinClaim = true;
        ShowHangPoints = true;
        ShowSymbolBox = true;
        ShowHud = true;
        ClipToScreen = false;
    }
}
