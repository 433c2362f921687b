namespace KV.CardLayout.Core2.Scene;

/// <summary>Room on the table for something that the HUD draws.</summary>
internal sealed class TableSlot(LayoutContext context) : FixedSizeElement(context);
