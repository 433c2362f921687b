namespace CardGame.GameFx.ParticleFx.Sim;

/// <summary>A particle to be made. Size and opacity run linearly from start to end over its energy, in steps.</summary>
internal record struct ParticleSpawnData(
    Float2 Position, Float2 Velocity, float RotationAngle, float RotationVelocity, float StartSize, float EndSize,
    ushort StartAlpha, ushort EndAlpha, int TextureId, int Energy);

/// <summary>Takes what emitters spawn.</summary>
internal interface IParticleSink
{
    void AddParticles(ParticleSpawnData[] data, int count);
}
