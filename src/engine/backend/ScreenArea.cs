namespace Ombrix.Vantor;

/// <summary>A rectangle of the window, in pixels from its bottom left.</summary>
public readonly record struct ScreenArea(float X, float Y, float Width, float Height);
