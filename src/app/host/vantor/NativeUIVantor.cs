/*
 * Hands out text labels for one window and takes them back for reuse. The constructor fills the
 * queue with inactive labels, CreateLabel moves one to the active list, and DestroyLabel moves it
 * back. A label is thus in one of the two collections at a time, which lets Dispose reach them all
 * by walking both.
 */
using KV.Base.MathEx.Dp;
using KV.Graphics2;
using KV.Graphics3D.Render.Adapter.Vantor;
using KV.UI3;
using KV.UI3.Build;

namespace KV.App3.Platform.Vantor;

/// <summary>Lends out the engine's text labels from a pool that only grows.</summary>
internal sealed class NativeUIVantor : INativeUI
{
    private const int InitialLabelCount = 32;

    private readonly WindowInfo m_appWindowInfo;
    private readonly SceneObject? m_uiParent;
    private readonly SceneObject m_uiLabelPrefab;
    private readonly Queue<NativeUILabelVantor> m_labelPool = new(InitialLabelCount);
    private readonly List<NativeUILabelVantor> m_activeLabels = new(InitialLabelCount);

    public NativeUIVantor(WindowInfo appWindowInfo, SceneObject? uiParent, SceneObject uiLabelPrefab, NativeMaterial labelMaterial)
    {
        m_uiLabelPrefab = Guard.NotNull(uiLabelPrefab);
        LabelMaterial = Guard.NotNull(labelMaterial);
        (m_appWindowInfo, m_uiParent) = (Guard.NotNull(appWindowInfo), uiParent);
        for (int i = 0; i < InitialLabelCount; i++)
            m_labelPool.Enqueue(NewLabel());
    }

    public NativeMaterial LabelMaterial { get; }

    public INativeUILabel CreateLabel(string? content, Color color, DpSize1DF fontSizeDp)
    {
        // An empty pool is no error: the 33rd label in use at once is built here and joins the
        // pool when it is returned.
        var label = m_labelPool.TryDequeue(out var pooled) ? pooled : NewLabel();
        label.SetActive(true);
        (label.Content, label.Color, label.FontSize) = (content, color, fontSizeDp);
        m_activeLabels.Add(label);
        return label;
    }

    public void DestroyLabel(INativeUILabel? label)
    {
        if (label is not NativeUILabelVantor own)
            return;

        own.SetActive(false);
        // Only a label found in the active list is queued, so returning it twice in a row can't
        // lend it to two callers later.
        if (m_activeLabels.Remove(own))
            m_labelPool.Enqueue(own);
    }

    public void Dispose()
    {
        foreach (var label in m_activeLabels.Concat(m_labelPool))
            label.Dispose();
        m_activeLabels.Clear();
        m_labelPool.Clear();
    }

    private NativeUILabelVantor NewLabel() => new(m_appWindowInfo, m_uiParent, m_uiLabelPrefab, active: false);
}
