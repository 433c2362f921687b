namespace KV.CardLayout.Core2.Scene;

/// <summary>Room on the table for something that the HUD draws.</summary>
public sealed class TableSlot(LayoutContext context) : FixedSizeElement(context);
