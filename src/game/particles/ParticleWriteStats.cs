using Ombrix.Vantor;

namespace CardGame.GameFx.ParticleFx;

/// <summary>What became of a source's particles in one write. Those after the target filled up are not counted.</summary>
internal readonly record struct ParticleWriteStats(
    int ParticleCount, int Emitted, int SkipAlpha, int SkipTexture, int SkipScale, int SkipSize, bool CapacityHit);

/// <summary>Counts the particles that gave no quad, each under its first reason.</summary>
internal struct ParticleSkipTally
{
    public int Alpha;
    public int Texture;
    public int Scale;
    public int Size;

    internal readonly ParticleWriteStats ToStats(int particleCount, int emitted, bool capacityHit) =>
        new(particleCount, emitted, Alpha, Texture, Scale, Size, capacityHit);
}
