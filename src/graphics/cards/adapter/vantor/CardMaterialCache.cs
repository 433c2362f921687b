/*
 * Hands out material copies for the card sides and keeps a list of them, so that later changes
 * reach copies already in use. Create clones a template, binds the current texture and applies the
 * options; the caller stores the result, as each call makes another copy. A new background or new
 * options are written into the live copies, while another front atlas or material set destroys
 * them and raises Generation. Holders compare that number with the one they saved and ask for new
 * copies when it differs. The shadow proxy is a single shared copy outside that list.
 */
using KV.Graphics2;
using Ombrix.Vantor;

namespace KV.CardRender.Adapter.Vantor;

/// <summary>Makes and owns each card's copies of the template materials. They last until <see cref="Generation"/> moves on.</summary>
internal sealed class CardMaterialCache : IDisposable
{
    /// <summary>
    /// Maps the 16-bit channel range to 0..1: 65535 gives 1 and 0 gives 0.
    /// </summary>
    private const float ChannelToUnit = 1f / ushort.MaxValue;

    private readonly List<LiveMaterial> m_live = [];
    private readonly int m_opaqueBaseQueue;
    private readonly int m_transparentBaseQueue;
    private Material? m_shadowProxy;
    private Texture? m_frontAtlas;
    private Texture? m_backTexture;
    private CardRenderOptions m_options;
    private bool m_disposed;

    public CardMaterialCache(CardMaterialSetAsset set, in CardRenderOptions options)
    {
        ArgumentNullException.ThrowIfNull(set);
        (Set, m_options) = (set, options);
        // The front templates set the queue for both sides, so a back template's own queue is not
        // used. The opaque front is needed here already, hence the exception at construction and
        // not at the first Create.
        m_opaqueBaseQueue = set.FrontOpaque.Exists()
            ? set.FrontOpaque.RenderQueue
            : throw new InvalidOperationException($"Card material set '{set.DisplayName}' has no opaque front material");
        m_transparentBaseQueue = set.FrontTransparent.Exists() ? set.FrontTransparent.RenderQueue : RenderQueues.Transparent;
    }

    public CardMaterialSetAsset Set { get; private set; }

    public int Generation { get; private set; }

    public bool SupportsTransparency => Set.SupportsTransparency;

    public int LiveCount => m_live.Count + (m_shadowProxy is null ? 0 : 1);

    /// <summary>The same channel values, with no colour-space conversion.</summary>
    public static Rgba ToVantorColor(UIColor value) =>
        new(value.RawR * ChannelToUnit, value.RawG * ChannelToUnit, value.RawB * ChannelToUnit, value.RawA * ChannelToUnit);

    public Material Create(bool isBack, bool transparent)
    {
        ThrowIfDisposed();
        Material? template = isBack ? Set.Back(transparent) : Set.Front(transparent);
        if (!template.Exists())
        {
            string kind = $"{(transparent ? "transparent" : "opaque")} {(isBack ? "back" : "front")}";
            throw new InvalidOperationException($"Card material set '{Set.DisplayName}' has no {kind} material.");
        }

        var copy =
            new Material(template) { Name = $"{Set.DisplayName}_{(isBack ? "Back" : "Front")}{(transparent ? "_Transparent" : "")}" };
        copy.SetPassEnabled(Shader.ShadowCasterPass, true);
        copy.SetTexture(CardShaderProperties.BaseMapId, isBack ? m_backTexture : m_frontAtlas);
        ApplyOptionsTo(copy, isBack, transparent);
        // Only listed copies get later background and option changes and are destroyed by
        // ClearMaterials.
        m_live.Add(new(copy, isBack, transparent));
        return copy;
    }

    /// <summary>The one copy that casts all shadows; null when the set has no template for it.</summary>
    public Material? ShadowProxy()
    {
        ThrowIfDisposed();
        if (m_shadowProxy is null && Set.ShadowProxy.Exists())
        {
            // Made on first use and then kept. A new atlas leaves it alone; another material set
            // or Dispose destroys it.
            m_shadowProxy = new Material(Set.ShadowProxy) { Name = $"{Set.DisplayName}_ShadowProxy", AllowsInstancing = true };
        }

        return m_shadowProxy;
    }

    /// <summary>Another texture drops all copies.</summary>
    public void SetFrontAtlas(Texture? texture)
    {
        if (texture != m_frontAtlas)
        {
            m_frontAtlas = texture;
            // The backs go too, although their texture is unchanged, because Generation covers all
            // copies together.
            ClearMaterials();
        }
    }

    /// <summary>Another texture is bound to the copies in place.</summary>
    public void SetBackground(Texture? texture)
    {
        if (texture == m_backTexture)
        {
            return;
        }

        // Stored even when there are no live copies, since Create binds it to the backs made
        // later.
        m_backTexture = texture;
        foreach (LiveMaterial live in m_live.Where(live => live.IsBack))
        {
            live.Material.SetTexture(CardShaderProperties.BaseMapId, texture);
        }
    }

    /// <summary>Another set drops all copies. The render queues stay those of the first set.</summary>
    public void SetMaterialSet(CardMaterialSetAsset set)
    {
        ArgumentNullException.ThrowIfNull(set);
        if (set != Set)
        {
            // Set changes before Generation rises, so copies requested for the new generation come
            // from the new templates.
            Set = set;
            ClearMaterials();
            DestroyMaterial(ref m_shadowProxy);
        }
    }

    public void ApplyOptions(in CardRenderOptions options)
    {
        m_options = options;
        foreach ((Material material, bool isBack, bool transparent) in m_live)
        {
            ApplyOptionsTo(material, isBack, transparent);
        }

        m_shadowProxy?.AllowsInstancing = true;
    }

    public void ClearMaterials()
    {
        m_live.ForEach(live => live.Material.Destroy());
        m_live.Clear();
        // Tells the card instances that the materials they hold are destroyed. Without the step
        // they would go on using them.
        Generation++;
    }

    public void Dispose()
    {
        if (!m_disposed)
        {
            // A second Dispose does nothing, and Create and ShadowProxy throw from here on.
            m_disposed = true;
            ClearMaterials();
            DestroyMaterial(ref m_shadowProxy);
        }
    }

    private static void DestroyMaterial(ref Material? material)
    {
        material?.Destroy();
        material = null;
    }

    private void ApplyOptionsTo(Material material, bool isBack, bool transparent)
    {
        material.AllowsInstancing = false;
        // With grouping on and a base queue of 2000, a face gets 2001 and a back 2000; with it off
        // both get 2000.
        material.RenderQueue =
            (transparent ? m_transparentBaseQueue : m_opaqueBaseQueue) + (m_options.GroupFacesByQueue && !isBack ? 1 : 0);
    }

    private void ThrowIfDisposed()
    {
        if (m_disposed)
        {
            throw new ObjectDisposedException(nameof(CardMaterialCache));
        }
    }

    private readonly record struct LiveMaterial(Material Material, bool IsBack, bool Transparent);
}
