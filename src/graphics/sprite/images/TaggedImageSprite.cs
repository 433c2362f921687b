namespace KV.Graphics2.Sprite;

/// <summary>An image with anchor points, given in pixels of the whole baked image.</summary>
public sealed class TaggedImageSprite(
    in ImageSpriteInfo info, ReadOnlyArraySegment<PxPoint2> anchorPoints, in UnitConverterConfig unitConfig)
    : ImageSprite(info, unitConfig, SpriteType.TaggedImage), ITaggedSizedSprite
{
    private ReadOnlyArraySegment<PxPoint2> m_anchorPoints = anchorPoints;
    private PxFloat2[] m_renderAnchorPointsPxf = [];

    public ReadOnlySpan<PxFloat2> RenderAnchorPoints => m_renderAnchorPointsPxf;

    public void SetContent(in ImageSpriteInfo info, ReadOnlyArraySegment<PxPoint2> anchorPoints, in UnitConverterConfig unitConfig)
    {
        // The image comes first: if it is refused, the old anchors stay with the old image.
        SetContent(info, unitConfig);
        m_anchorPoints = anchorPoints;
        Resize(unitConfig);
    }

    private protected override void OnResized(in UnitConverter unitConverter)
    {
        base.OnResized(unitConverter);
        Array.Resize(ref m_renderAnchorPointsPxf, m_anchorPoints.Count);
        for (int i = 0; i < m_anchorPoints.Count; i++)
        {
            m_renderAnchorPointsPxf[i] = ToImageSpacePxf(unitConverter.CalcScaledPxFloat2(m_anchorPoints[i], Info.ImageDpi));
        }
    }
}
