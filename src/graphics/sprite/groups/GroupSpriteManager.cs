using KV.Graphics2.TextureAtlas;

namespace KV.Graphics2.Sprite;

/// <summary>Every sprite that a resource group has made, oldest first, with what it takes to build it again.</summary>
internal sealed class GroupSpriteManager(int initialCapacity) : IDisposable
{
    private readonly List<SpriteRecord> m_sprites = new(initialCapacity);
    private bool m_isDisposed;

    /// <summary>Marks further creation data that is kept with a record.</summary>
    public interface ISpriteTag;

    public int Count => m_sprites.Count;

    public SpriteRecord At(int index) => m_sprites[index];

    public bool Contains(ISprite? sprite) => IndexOf(sprite) >= 0;

    public void Add(
        ISprite sprite, GroupSpriteMaterialId groupMaterialId, TextureAtlasId textureAtlasId, string path0, string? path1, ISpriteTag? tag)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        ArgumentNullException.ThrowIfNull(path0);
        if (Contains(sprite))
        {
            throw new ArgumentException("a sprite can only be added once", nameof(sprite));
        }

        m_sprites.Add(new(sprite, groupMaterialId, textureAtlasId, path0, path1, tag));
    }

    public bool Remove(ISprite? sprite) => m_sprites.RemoveAll(record => ReferenceEquals(record.Sprite, sprite)) > 0;

    public void OnConfigurationChanged(in UnitConverterConfig unitConfig)
    {
        for (int i = 0; i < m_sprites.Count; i++)
        {
            m_sprites[i].Sprite.Resize(unitConfig);
        }
    }

    public void Dispose()
    {
        if (!m_isDisposed)
        {
            m_isDisposed = true;
            m_sprites.Clear();
        }
    }

    private int IndexOf(ISprite? sprite) => m_sprites.FindIndex(record => ReferenceEquals(record.Sprite, sprite));

    /// <summary>A sprite and its origin. The material is the opaque one of two; a font's path is its id in decimal.</summary>
    public readonly record struct SpriteRecord(
        ISprite Sprite, GroupSpriteMaterialId GroupMaterialId, TextureAtlasId TextureAtlasId, string Path0, string? Path1, ISpriteTag? Tag);
}
