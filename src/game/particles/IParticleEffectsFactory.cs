namespace CardGame.GameFx.ParticleFx;

/// <summary>Makes the effects of one game view.</summary>
internal interface IParticleEffectsFactory
{
    IParticleEffects Create(in ParticleEffectsCreateInfo createInfo);
}

/// <summary>The table's seats, the theme's numbers of star images, and the window at the start.</summary>
internal readonly record struct ParticleEffectsCreateInfo
{
    public ParticleEffectsCreateInfo(int playerSeatCount, int blueStarVariantCount, int starVariantCount, in WindowMetrics windowMetrics)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(playerSeatCount);
        ArgumentOutOfRangeException.ThrowIfNegative(blueStarVariantCount);
        ArgumentOutOfRangeException.ThrowIfNegative(starVariantCount);
        (PlayerSeatCount, BlueStarVariantCount, StarVariantCount) = (playerSeatCount, blueStarVariantCount, starVariantCount);
        WindowMetrics = windowMetrics;
    }

    public int PlayerSeatCount { get; }
    public int BlueStarVariantCount { get; }
    public int StarVariantCount { get; }
    public WindowMetrics WindowMetrics { get; }
    public bool IsDefault => WindowMetrics.DensityDpi == 0;
}
