namespace KV.CardLayout.Core2;

/// <summary>The clockwise quarter turn that takes a seat's layout from the South seat's frame into its own.</summary>
public enum LayoutOrientation
{
    Rot0 = 0,
    Rot90CW = 1,
    Rot180CW = 2,
    Rot270CW = 3,
}
