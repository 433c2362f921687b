namespace KV.Graphics2.Sprite.Info.Core;

/// <summary>
/// A gradient laid over a patch: its image, the lines of each axis that it runs across, and whether it runs there
/// and back.
/// </summary>
internal readonly record struct PatchGradientOverlayInfo(
    RectangleTextureCoord TextureArea, SpanRange GradientSpanRangeX, SpanRange GradientSpanRangeY, bool MirrorX, bool MirrorY)
{
    public override int GetHashCode() =>
        TextureArea.GetHashCode() ^ GradientSpanRangeX.GetHashCode() ^ GradientSpanRangeY.GetHashCode() ^ MirrorX.GetHashCode()
        ^ MirrorY.GetHashCode();
}
