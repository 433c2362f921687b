using KV.Base.Random;

namespace CardGame.GameFx.ParticleFx.Sim;

/// <summary>Spawns anywhere on a segment, whose ends are relative to its position and turned by the line's angle.</summary>
internal sealed class LineParticleEmitter(RandomXoshiro256StarStar? random = null) : ParticleEmitter(random)
{
    public Float2 LinePosition1 { get; set; }
    public Float2 LinePosition2 { get; set; }
    public float LineAngle { get; set; }

    protected override void CreateParticles(IParticleSink sink, ParticleSpawnData[] data, int dataCount)
    {
        var (sin, cos) = MathF.SinCos(LineAngle);
        var (from, to) = (Turned(LinePosition1), Turned(LinePosition2));
        foreach (ref var spawn in data.AsSpan(0, dataCount))
            spawn.Position += Float2.Lerp(from, to, Random.NextFloat());
        sink.AddParticles(data, dataCount);

        Float2 Turned(Float2 point) => new((point.X * cos) - (point.Y * sin), (point.X * sin) + (point.Y * cos));
    }
}
