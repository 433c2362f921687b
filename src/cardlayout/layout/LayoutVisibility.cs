namespace KV.CardLayout.Core2.Layout;

public enum LayoutVisibility : byte
{
    Visible = 0,

    /// <summary>Laid out like a visible element; it is for the reader not to draw it.</summary>
    Hidden = 1,

    /// <summary>Takes no room.</summary>
    Collapsed = 2,

    /// <summary>Takes room but gets no rectangle.</summary>
    Reserved = 3,
}

internal static class LayoutVisibilityUtil
{
    public static bool IsMeasured(LayoutVisibility visibility) => visibility != LayoutVisibility.Collapsed;

    public static bool IsLaidOut(LayoutVisibility visibility) => visibility is LayoutVisibility.Visible or LayoutVisibility.Hidden;
}
