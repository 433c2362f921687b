/*
 * Turns a batch of card records into scene objects, frame by frame. BeginFrame clears m_seen, Draw
 * marks each card in it and creates or updates that card's instance, and EndFrame parks every
 * instance left unmarked, submits the shadows and publishes Stats. m_instances and m_seen are both
 * indexed by CardIndex.Value, so a slot means the same card in both. The constructor checks the
 * resources against the generated card set first, because Draw uses the positions in its tables
 * without checking them again.
 */
using System.Collections.Immutable;
using KV.CardRender.Core;
using KV.Generated;
using Ombrix.Vantor;

namespace KV.CardRender.Adapter.Vantor;

/// <summary>Keeps one scene object for each card, shows those that a frame draws and parks the others. Main thread only.</summary>
public sealed partial class CardRenderer : ICardRenderer, IDisposable, ICardRenderPerformanceVantor, ICardRenderPerformance
{
    private readonly ICardSetResources m_resources;
    private readonly CardBackgroundTable m_backgrounds = new();
    private readonly CardFaceTable m_faces = new();
    private readonly CardMaterialCache m_materials;
    private readonly CardShadowSubmitter m_shadowSubmitter = new();
    private readonly CardRendererConfig m_config;
    /// <summary>
    /// A slot is null until its card is first drawn; after that the instance is reused, parked or
    /// not, until Dispose.
    /// </summary>
    private readonly CardInstance?[] m_instances = new CardInstance?[CardIndex.Count];
    /// <summary>
    /// Serves twice: Draw skips a card already marked, and EndFrame parks those that aren't.
    /// </summary>
    private readonly bool[] m_seen = new bool[CardIndex.Count];
    private bool m_frameOpen;
    /// <summary>
    /// Limits the warning to the first unclosed frame, so that a Draw that fails in every frame
    /// doesn't flood the log.
    /// </summary>
    private bool m_reportedUnclosedFrame;
    private bool m_drawnThisFrame;
    private int m_drawnCount;
    private int m_retainedCount;
    private bool m_disposed;

    /// <summary>
    /// The checks run in this order because set 0 can be fetched only once the library is known to
    /// have a set. All sets are validated, but the colour space is checked just for set 0, which
    /// becomes the active one.
    /// </summary>
    public CardRenderer(ICardSetResources resources, in CardRendererConfig config)
    {
        ArgumentNullException.ThrowIfNull(resources);
        (m_resources, m_config) = (resources, config);
        CheckCounts(resources);
        CheckMaterialSets(resources);
        m_materials = new CardMaterialCache(CheckedForColorSpace(resources.MaterialSet(0)), Options);
        ApplyBackgroundToMaterials();
    }

    public CardRenderStats Stats { get; private set; }

    public bool CanUseSharedProxy => m_resources.ShadowMesh.Exists() && m_materials.Set.SupportsSharedProxy;

    public void BeginFrame()
    {
        ThrowIfDisposed();
        if (m_frameOpen)
        {
            // Must come before the reset below, since closing the old frame still reads its m_seen
            // and m_drawnCount.
            RecoverUnclosedFrame();
        }

        (m_drawnCount, m_drawnThisFrame, m_frameOpen) = (0, false, true);
        Array.Clear(m_seen);
    }

    public void Draw(ReadOnlySpan<CardDrawInfo> cards)
    {
        ThrowIfDisposed();
        if (!m_frameOpen)
        {
            throw new InvalidOperationException("Draw called outside BeginFrame/EndFrame");
        }

        if (m_drawnThisFrame)
        {
            throw new InvalidOperationException("Draw may only be called once per frame; pass the whole batch in one span");
        }

        // Set before any work, so a Draw that throws can't be repeated within the same frame.
        m_drawnThisFrame = true;
        CardSet.ThemeInfo theme = CardSet.Themes[ThemeIndex];
        Mesh back = m_resources.MeshAt(theme.BackFlat);
        // Maps a card index to its face's position in the mesh pool. This throws if the theme
        // lacks the face style, before any instance is touched.
        ImmutableArray<int> faces = m_faces.CardsOf(ThemeIndex, FaceStyle);
        m_materials.SetFrontAtlas(m_resources.PageTexture(theme.Page));
        foreach (ref readonly CardDrawInfo info in cards)
        {
            // CardIndex's constructor takes any byte, so the value is checked here before it
            // indexes the arrays: 55 passes, 56 throws.
            int index = CardIndex.FromValue(info.Card.Value).Value;
            // Records for cards 5, 5 and 9 apply the first and the third, and count as two drawn.
            if (!m_seen[index])
            {
                m_seen[index] = true;
                CardInstance instance = m_instances[index] ??= CreateInstance(info.Card);
                instance.Apply(info, ThemeIndex, FaceStyle, m_resources.MeshAt(faces[index]), back, m_materials);
                m_drawnCount++;
            }
        }
    }

    public void EndFrame()
    {
        ThrowIfDisposed();
        if (!m_frameOpen)
        {
            throw new InvalidOperationException("EndFrame called without a matching BeginFrame");
        }

        // Cleared before the work below, so that an exception there doesn't make the next
        // BeginFrame close this frame again.
        m_frameOpen = false;
        // Parking comes before the shadows, because SubmitShadows asks every instance, parked ones
        // too, whether it casts one.
        int parked = ParkUndrawnCards();
        int shadowDraws = CanUseSharedProxy ? SubmitShadows(m_resources.ShadowMesh!) : 0;
        // Parked cards count as retained: with 52 instances made and 10 drawn, 42 are parked.
        Stats = new(m_drawnCount, m_retainedCount, parked, m_materials.LiveCount, shadowDraws, InstancedBackDraws: 0);
    }

    public void Dispose()
    {
        if (m_disposed)
        {
            return;
        }

        m_disposed = true;
        // The instances go before the material cache whose materials they were given.
        Array.ForEach(m_instances, instance => instance?.Destroy());
        Array.Clear(m_instances);
        m_retainedCount = 0;
        m_materials.Dispose();
    }

    private static void CheckCounts(ICardSetResources resources)
    {
        (int meshes, int pages, int backs) = (resources.MeshCount, resources.PageCount, resources.BackgroundPageCount);
        // Too many is refused as well as too few, since the generated tables refer to meshes and
        // pages by position and a shifted pool would show wrong cards.
        if (meshes != CardSet.Meshes.Length || pages != CardSet.Pages.Length || backs != CardSet.Backgrounds.Length)
        {
            throw new InvalidOperationException(
                $"Card set resources are stale: they hold {meshes} meshes, {pages} page(s) and {backs} background page(s), "
                + $"but the generated card set has {CardSet.Meshes.Length} meshes, {CardSet.Pages.Length} page(s) and "
                + $"{CardSet.Backgrounds.Length} background page(s). {CardSetLibraryAsset.RebuildAdvice}");
        }
    }

    private static void CheckMaterialSets(ICardSetResources resources)
    {
        if (resources.MaterialSetCount == 0)
        {
            throw new InvalidOperationException($"The card set library has no material sets. {CardSetLibraryAsset.RebuildAdvice}");
        }

        // The sets are fetched one at a time, so the first bad one ends the check with its own
        // messages.
        foreach (CardMaterialSetAsset set in Enumerable.Range(0, resources.MaterialSetCount).Select(resources.MaterialSet))
        {
            ThrowIfAny(set.ValidationMessages(), set, "is not usable");
        }
    }

    /// <summary>
    /// Hands the set back so that the check can stand inside the expression that builds the
    /// material cache.
    /// </summary>
    private static CardMaterialSetAsset CheckedForColorSpace(CardMaterialSetAsset set)
    {
        ThrowIfAny(set.ColorSpaceMessages(), set, "cannot be used as the active set");
        return set;
    }

    private static void ThrowIfAny(List<string> messages, CardMaterialSetAsset set, string verdict)
    {
        if (messages.Count > 0)
        {
            throw new InvalidOperationException($"Card material set '{set.DisplayName}' {verdict}: {string.Join(' ', messages)}");
        }
    }

    private void RecoverUnclosedFrame()
    {
        if (!m_reportedUnclosedFrame)
        {
            m_reportedUnclosedFrame = true;
            EngineLog.Warning("CardRenderer: the previous frame never reached EndFrame, so it failed part way through. "
                + "Recovering; look for the earlier exception, which is the real error.");
        }

        // Closes the failed frame with what it had: cards it never reached are parked, and Stats
        // describes the partial frame.
        EndFrame();
    }

    private CardInstance CreateInstance(CardIndex card)
    {
        var instance = new CardInstance(m_config, card);
        // Applied here so that a card first drawn late starts with the options in force now.
        instance.ApplyOptions(Options);
        m_retainedCount++;
        return instance;
    }

    /// <summary>
    /// Counts every undrawn instance in each frame, also one that was parked before; a card never
    /// drawn has no instance and isn't counted.
    /// </summary>
    private int ParkUndrawnCards()
    {
        int parked = 0;
        for (int index = 0; index < m_instances.Length; index++)
        {
            if (!m_seen[index] && m_instances[index] is { } instance)
            {
                instance.Park(m_config.ParkPosition, ParkMode);
                parked++;
            }
        }

        return parked;
    }

    /// <summary>
    /// Every caster uses the one shadow mesh, placed by its own matrix. The result is 1 where the
    /// device can instance, otherwise one for each caster, and 0 if there are none.
    /// </summary>
    private int SubmitShadows(Mesh shadowMesh)
    {
        m_shadowSubmitter.Begin();
        foreach (CardInstance? instance in m_instances)
        {
            if (instance is { CastsShadow: true })
            {
                m_shadowSubmitter.Add(instance.LocalToWorld, shadowMesh.Bounds);
            }
        }

        return m_shadowSubmitter.Submit(shadowMesh, m_materials.ShadowProxy(), m_config.Layer) ? m_shadowSubmitter.DrawCalls : 0;
    }

    private void ThrowIfDisposed()
    {
        if (m_disposed)
        {
            throw new ObjectDisposedException(nameof(CardRenderer));
        }
    }
}
