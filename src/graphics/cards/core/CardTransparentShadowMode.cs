namespace KV.CardRender.Core;

/// <summary>When a transparent card casts a shadow: never, always, or while its alpha reaches the cutoff.</summary>
public enum CardTransparentShadowMode { None, Solid, Threshold }
