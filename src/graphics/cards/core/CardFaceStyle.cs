namespace KV.CardRender.Core;

/// <summary>Whether cards show their theme's own faces or those with enlarged corner indices.</summary>
public enum CardFaceStyle { Native, LargeGlyph }
