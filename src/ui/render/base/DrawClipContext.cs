namespace KV.UI3.Render.Base;

/// <summary>The clip that a window draws under, in screen pixels. The default value clips nothing.</summary>
public readonly record struct DrawClipContext(bool Enabled, PxClipRectangle TargetRectPx)
{
    /// <summary>What this clip leaves of the rectangle.</summary>
    public PxClipRectangle Restrict(in PxClipRectangle rectPx) => Enabled ? PxClipRectangle.Intersect(rectPx, TargetRectPx) : rectPx;
}
