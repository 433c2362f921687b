namespace KV.App3.Splash.Adapter.Vantor;

/// <summary>
/// Makes a renderer for each splash from the app host's assets and the place of the game picture in its texture. Made at the start, it
/// starts reading the textures that a splash's first frame draws, so that the frame need not wait for them; the game picture is the
/// menus' backdrop, which they draw in any case.
/// </summary>
public sealed class MagicOrbRendererFactoryVantor : IMagicOrbRendererFactory
{
    private readonly MagicOrbAssetsVantor m_assets;
    private readonly MagicOrbGamePictureRegion m_gamePictureRegion;

    public MagicOrbRendererFactoryVantor(MagicOrbAssetsVantor assets, MagicOrbGamePictureRegion gamePictureRegion)
    {
        m_assets = assets ?? throw new ArgumentNullException(nameof(assets));
        if (gamePictureRegion.IsDefault)
            throw new ArgumentException("The game picture has no region", nameof(gamePictureRegion));
        m_gamePictureRegion = gamePictureRegion;
        foreach (var texture in (ReadOnlySpan<Texture?>)[assets.PlasmaCubemap, assets.DetailCubemap, assets.RampTexture, assets.GamePicture])
            texture?.Prefetch();
    }

    public IMagicOrbRenderer Create() => new MagicOrbRendererVantor(m_assets, m_gamePictureRegion);
}
