/*
 * Keeps a progress ring in a described mesh and rewrites that mesh only when the result would
 * differ. Describe turns the radii, progress, thickness and control size into a description in
 * pixels, compares it with the last one written, and if needed has the arc builder fill a new
 * update. Draw then submits the mesh as last written, so a changed radius or sprite shows only
 * after another Describe. The owner disposes the ring to free the mesh.
 */
using KV.Base.MathEx.Dp;
using KV.UI3.Build.Control.Described;
using KV.UI3.Render.Base;
using KV.UI3.Render.Base.Described;
using Ombrix.Vantor;

namespace KV.UI3.Build.Control.Util;

/// <summary>A ring inside a control, which is written again only when it changes. A mutable struct: keep it in a field.</summary>
public struct InlineArcRing : IDisposable
{
    private readonly DescribedMesh m_mesh;
    private readonly int m_steps;
    private readonly float m_totalAngle;
    /// <summary>
    /// What the mesh was last given, or null before the first write.
    /// </summary>
    private Description? m_described;

    public InlineArcRing(
        IUIMeshManager meshManager,
        BasicOptimizedThreeSliceSprite? content,
        DpValueF innerRadiusDp,
        DpValueF outerRadiusDp,
        int steps,
        float totalAngleRadians)
    {
        if (steps < 1)
            throw new ArgumentOutOfRangeException(nameof(steps), steps, "An arc needs at least one step.");
        // One element per step is enough, since the builder puts a partly filled step in the slot
        // after the whole ones. The ring uses no table, hence the 0.
        m_mesh = new DescribedMesh(
            meshManager, ArcRingKind.Register(meshManager), content, steps, 0, DescribedResidency.Batched,
            DescribedMeshTransparency.FromSprite);
        (m_steps, m_totalAngle) = (steps, totalAngleRadians);
        (Content, InnerRadiusDp, OuterRadiusDp) = (content, innerRadiusDp, outerRadiusDp);
    }

    /// <summary>
    /// The pattern also covers a default struct, whose mesh is null.
    /// </summary>
    public readonly bool IsValid => m_mesh is { IsValid: true };
    public readonly bool HasDescription => m_described is not null;
    public BasicOptimizedThreeSliceSprite? Content { get; private set; }
    public DpValueF InnerRadiusDp { get; set; }
    public DpValueF OuterRadiusDp { get; set; }

    /// <summary>Returns whether the sprite changed.</summary>
    public bool SetContent(BasicOptimizedThreeSliceSprite? content)
    {
        // A new sprite discards the mesh and marks it for a full write, so the next Describe
        // writes even if its description is unchanged.
        bool changed = m_mesh.SetContent(content);
        Content = content;
        return changed;
    }

    public readonly PxSize2D MeasureDesiredSizePx(in UnitConverter unitConverter)
    {
        // The radius is rounded before it is doubled, so the side is always even. A negative
        // radius measures as 0.
        int diameterPx = Math.Max(2 * unitConverter.ToPxInt32(OuterRadiusDp), 0);
        return PxSize2D.Create(diameterPx, diameterPx);
    }

    /// <summary>Call it after layout, while <see cref="IsValid"/>. A thickness below 1 thins the ring toward its inner edge.</summary>
    public void Describe(
        in UnitConverter unitConverter, float startAngleRadians, float progress, float thickness01, PxSize2D controlSizePx,
        float renderScale)
    {
        int innerPx = unitConverter.ToPxInt32(InnerRadiusDp);
        int outerPx = unitConverter.ToPxInt32(OuterRadiusDp);
        // With radii 10 and 20, a thickness of 0.25 gives 10 + Round(2.5) = 12, as halves round to
        // even. Equal radii mean no arc.
        if (thickness01 <= 0)
            innerPx = outerPx;
        else if (thickness01 < 1)
            outerPx = innerPx + (int)MathF.Round((outerPx - innerPx) * thickness01);

        var centred = new ScaleTranslate2D(renderScale, renderScale, controlSizePx.RawWidth * 0.5f, controlSizePx.RawHeight * 0.5f);
        // A hidden ring carries default parameters and transform, so resizing it causes no
        // rewrite.
        var description = innerPx > 0 && innerPx < outerPx && progress > 0
            ? new Description(true, startAngleRadians, progress, CreateParams(innerPx, outerPx), centred)
            : new Description(false, startAngleRadians, progress, default, default);
        if (m_described == description && !m_mesh.NeedsFullWrite)
            return;

        // Stored only after the write succeeds, so a write that throws is tried again by the next
        // Describe.
        Write(description);
        m_described = description;
    }

    public readonly void Draw(in UIDrawContext uiContext, in DrawContext drawContext, UIColor color) =>
        m_mesh.Draw(uiContext, drawContext, color);

    public readonly void Dispose() => m_mesh?.Dispose();

    private readonly ArcRingKind.Params CreateParams(int innerPx, int outerPx)
    {
        var info = Content?.RenderThreeSliceInfo ?? default;
        return new(innerPx, outerPx, info.TextureArea, info.ThreeSlicePx.Near.RawValue, info.ThreeSlicePx.Far.RawValue);
    }

    private readonly void Write(in Description description)
    {
        // If anything throws before the commit, disposing the scope abandons the update.
        using var scope = m_mesh.BeginWrite<ArcRingKind.Element>();
        int count = 0;
        if (description.HasArc)
        {
            scope.SetTransform(description.Transform);
            scope.SetParams(description.Params);
            count = ArcRingBuilder.Build(scope.Elements, description.StartAngle, m_totalAngle, m_steps, description.Progress);
        }

        // Without an arc this commits 0 elements, which empties the ring but keeps its mesh.
        scope.Commit(count);
    }

    private readonly record struct Description(
        bool HasArc, float StartAngle, float Progress, ArcRingKind.Params Params, ScaleTranslate2D Transform);
}
