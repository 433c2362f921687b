/*
 * Passes each prepared batch to the sink as it stands, adding no spread of its own around the
 * emitter's position.
 */
using KV.Base.Random;

namespace CardGame.GameFx.ParticleFx.Sim;

/// <summary>Spawns at its position.</summary>
internal sealed class PointParticleEmitter(RandomXoshiro256StarStar? random = null) : ParticleEmitter(random)
{
    protected override void CreateParticles(IParticleSink sink, ParticleSpawnData[] data, int dataCount) => sink.AddParticles(data, dataCount);
}
