namespace KV.Base.MathEx;

/// <summary>The size classes of a window's two axes.</summary>
public readonly record struct WindowSizeClass(WindowAxisSizeClass Width, WindowAxisSizeClass Height);
