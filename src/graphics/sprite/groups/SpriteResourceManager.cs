/*
 * Creates sprite resource groups, keeps them in one list and passes changes of the window metrics
 * on to them. CreateGroup hands a new group the latest stored metrics, so a group made after a
 * change starts out up to date. DestroyGroup and Dispose take groups out of the list and dispose
 * them. After Dispose, creating or destroying a group throws, while a configuration change is
 * ignored.
 */
using KV.Base;
using KV.Base.Diagnostics;
using KV.Graphics2.TextureAtlas;

namespace KV.Graphics2.Sprite;

/// <summary>Owns the resource groups of the app, and tells them when the window changes.</summary>
public sealed class SpriteResourceManager : IDisposable
{
    private readonly ITextureCoordHelper m_textureCoordHelper;
    private readonly List<SpriteResourceGroup> m_groups;
    private WindowMetrics m_windowMetrics;
    private bool m_isDisposed;

    public SpriteResourceManager(
        ITextureCoordHelper textureCoordHelper, in SpriteMaterialInfo defaultMaterial, uint initialCapacity, in WindowMetrics windowMetrics)
    {
        DefaultMaterial = defaultMaterial.IsValid ? defaultMaterial : throw new ArgumentException("must be valid", nameof(defaultMaterial));
        m_windowMetrics = windowMetrics.DensityDpi > 0
            ? windowMetrics
            : throw new ArgumentException("dpi must be larger than zero", nameof(windowMetrics.DensityDpi));
        m_textureCoordHelper = textureCoordHelper ?? throw new ArgumentNullException(nameof(textureCoordHelper));
        m_groups = new(NumericCast.ToInt32(initialCapacity));
    }

    public SpriteMaterialInfo DefaultMaterial { get; }

    /// <summary>The factories stay the caller's, and must outlive the group.</summary>
    public SpriteResourceGroup CreateGroup(int initialCapacity, ASpriteMaterialFactory materialFactory, ATextureAtlasFactory atlasFactory)
    {
        ThrowIfDisposed();
        var group = new SpriteResourceGroup(m_textureCoordHelper, initialCapacity, materialFactory, atlasFactory, m_windowMetrics);
        try
        {
            m_groups.Add(group);
            return group;
        }
        catch (Exception exception)
        {
            // The caller never receives a group that could not be listed, so nobody else could
            // dispose it. It is released here before the exception goes on.
            group.Dispose();
            ExceptionLog.Add(LogEntryType.Error, exception, "failed to add group");
            throw;
        }
    }

    /// <summary>False, and nothing happens, when the group isn't one of this manager's.</summary>
    public bool DestroyGroup(SpriteResourceGroup? group)
    {
        ThrowIfDisposed();
        // Removal decides ownership: a group that was already destroyed is no longer in the list,
        // so a second call returns false instead of disposing it again.
        if (group is null || !m_groups.Remove(group))
        {
            return false;
        }

        group.Dispose();
        return true;
    }

    public void OnConfigurationChanged(in WindowMetrics windowMetrics)
    {
        // Equal metrics return early, which spares the groups a pointless update.
        if (m_isDisposed || windowMetrics == m_windowMetrics)
        {
            return;
        }

        // Stored as well as passed on, because CreateGroup reads this field for later groups.
        m_windowMetrics = windowMetrics;
        for (int i = 0; i < m_groups.Count; i++)
        {
            m_groups[i].OnConfigurationChanged(windowMetrics);
        }
    }

    public void Dispose()
    {
        // The flag is set before the groups go, so CreateGroup and DestroyGroup refuse work from
        // here on.
        m_isDisposed = true;
        m_groups.ForEach(group => group.Dispose());
        m_groups.Clear();
    }

    private void ThrowIfDisposed()
    {
        if (m_isDisposed)
        {
            throw new ObjectDisposedException(nameof(SpriteResourceManager));
        }
    }
}
