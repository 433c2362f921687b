using KV.Base.MathEx.Dp;

namespace KV.UI3;

/// <summary>Makes labels that the engine draws with its own text rendering.</summary>
public interface INativeUI : IDisposable
{
    INativeUILabel CreateLabel(string? content, Color color, DpSize1DF fontSizeDp);

    void DestroyLabel(INativeUILabel? label);
}

/// <summary>Makes the native UI of one window.</summary>
public interface INativeUIFactory
{
    INativeUI Create(WindowInfo windowInfo);
}
