namespace KV.App3.Splash.Adapter.Vantor;

/// <summary>Makes a renderer for each splash from the app host's assets and the place of the game picture in its texture.</summary>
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
    }

    public IMagicOrbRenderer Create() => new MagicOrbRendererVantor(m_assets, m_gamePictureRegion);
}
