/*
 * Owns the group's state and its life cycle. The constructor loads the materials, indexes them by
 * id, loads the atlases and then creates the sprite manager; if any step fails, it disposes what
 * was loaded and throws again. OnConfigurationChanged swaps flavours and rebuilds sprites when the
 * density differs, and Dispose gives everything back to the factories.
 */
using KV.Base.Diagnostics;
using KV.Graphics2.TextureAtlas;

namespace KV.Graphics2.Sprite;

/// <summary>
/// Materials and atlases that are loaded together, each in the flavour that suits the screen, and the sprites made from them.
/// When the density or font scale changes, every sprite is brought up to date in place.
/// </summary>
public sealed partial class SpriteResourceGroup : IDisposable
{
    /// <summary>
    /// Maps the id of each loaded material to its index in m_materials, and must change together
    /// with that array.
    /// </summary>
    private readonly Dictionary<SpriteMaterialId, GroupSpriteMaterialId> m_lookup = [];
    private readonly ITextureCoordHelper m_textureCoordHelper;
    private readonly ASpriteMaterialFactory m_materialFactory;
    private readonly ATextureAtlasFactory m_atlasFactory;
    /// <summary>
    /// Starts empty and not null, so that Dispose can run after a constructor that failed early,
    /// when the factories may still be null: its loops then do nothing.
    /// </summary>
    private readonly MaterialRecord[] m_materials = [];
    private readonly TextureAtlasRecord[] m_atlases = [];
    private readonly GroupSpriteManager m_spriteManager;
    private UnitConverterConfig m_unitConfig;
    private bool m_isDisposed;

    public SpriteResourceGroup(
        ITextureCoordHelper textureCoordHelper, int initialSpriteCapacity, ASpriteMaterialFactory materialFactory,
        ATextureAtlasFactory atlasFactory, in WindowMetrics windowMetrics)
    {
        try
        {
            m_textureCoordHelper = textureCoordHelper ?? throw new ArgumentNullException(nameof(textureCoordHelper));
            m_materialFactory = materialFactory ?? throw new ArgumentNullException(nameof(materialFactory));
            m_atlasFactory = atlasFactory ?? throw new ArgumentNullException(nameof(atlasFactory));
            m_unitConfig = windowMetrics.UnitConverterConfig;
            m_materials = CreateMaterials(materialFactory, m_unitConfig.DensityDpi);
            for (uint i = 0; i < m_materials.Length; i++)
            {
                // Throws if two materials share an id, which makes the constructor fail.
                m_lookup.Add(m_materials[i].MaterialInfo.Id, new(i));
            }

            // If this throws, LoadAll has already destroyed the atlases it made and m_atlases is
            // still empty, so Dispose has only the materials left to destroy.
            m_atlases = CreateAtlases(atlasFactory, m_unitConfig.DensityDpi);
            m_spriteManager = new(initialSpriteCapacity);
        }
        catch (Exception exception)
        {
            ExceptionLog.Add(LogEntryType.Error, exception, "construct failed");
            Dispose();
            throw;
        }
    }

    public SpriteMaterialInfo GetMaterialInfo(GroupSpriteMaterialId materialId)
    {
        ThrowIfDisposed();
        return materialId.Value < m_materials.Length
            ? m_materials[materialId.Value].MaterialInfo
            : throw new ArgumentException($"Unknown materialId {materialId}");
    }

    public TextureAtlasProxy GetTextureAtlas(TextureAtlasId textureAtlasId)
    {
        ThrowIfDisposed();
        return GetTextureAtlasRecord(textureAtlasId).Atlas;
    }

    public TextureAtlasRecord GetTextureAtlasRecord(TextureAtlasId textureAtlasId) => textureAtlasId.Value < m_atlases.Length
        ? m_atlases[textureAtlasId.Value]
        : throw new ArgumentException($"Unknown textureAtlasId {textureAtlasId}");

    public void OnConfigurationChanged(in WindowMetrics windowMetrics)
    {
        UnitConverterConfig previous = m_unitConfig;
        if (m_isDisposed || windowMetrics.UnitConverterConfig == previous)
        {
            return;
        }

        // Must be set before the switches and the rebuild, as they read the new density from this
        // field.
        m_unitConfig = windowMetrics.UnitConverterConfig;
        if (m_unitConfig.DensityDpi != previous.DensityDpi)
        {
            // Materials and atlases both come before PatchSprites, which builds from whatever the
            // slots hold.
            SwitchMaterials();
            SwitchAtlases();
            PatchSprites();
        }

        // Runs for every change, so a new font scale at the same density reaches the manager
        // without any reload.
        m_spriteManager.OnConfigurationChanged(m_unitConfig);
    }

    public void Dispose()
    {
        if (m_isDisposed)
        {
            return;
        }

        // Set before the clean-up, so that a repeated call returns at once.
        m_isDisposed = true;

        // Still null when the constructor gives up.
        m_spriteManager?.Dispose();
        DestroyAtlases(m_atlasFactory, m_atlases);
        DestroyMaterials(m_materialFactory, m_materials);
        m_lookup.Clear();
    }

    private void ThrowIfDisposed()
    {
        if (m_isDisposed)
        {
            throw new ObjectDisposedException(nameof(SpriteResourceGroup));
        }
    }
}
