using KV.Base.MathEx.Pixel;

namespace KV.Service.Keyboard;

/// <summary>An open keyboard's text and the part of the screen that it covers.</summary>
public readonly record struct ImmutableKeyboardInfo(ImmutableKeyboardContent Content, PxRectangle CoveredRectanglePx)
{
    public bool IsDefault => false;

    public override string ToString() => $"Content={Content}, CoveredRectanglePx={CoveredRectanglePx}";
}
