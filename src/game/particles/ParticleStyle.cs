using CardGame.GameFx.ParticleFx.Sim;

namespace CardGame.GameFx.ParticleFx;

/// <summary>What an emitter's particles look like: ranges from least to most, with speeds in dp a step.</summary>
internal sealed record ParticleStyle
{
    public const ushort HalfAlpha = 32768;
    public const float FullCircle = MathF.Tau;
    public const float Up = -MathF.PI / 2;
    public const float Degree = MathF.PI / 180;

    public required (int Min, int Max) EnergyMs { get; init; }
    public required (float Min, float Max) SpeedDp { get; init; }
    public required (float Min, float Max) StartSize { get; init; }
    public required (float Min, float Max) EndSize { get; init; }
    public int ParticlesPerSecond { get; init; }
    public float Angle { get; init; }
    public float AngleVariation { get; init; } = FullCircle;

    /// <summary>Radians a step. Particles that spin start at any angle; the others stay upright.</summary>
    public (float Min, float Max)? Spin { get; init; }

    public AngleInheritanceType Inheritance { get; init; }
    public (ushort Min, ushort Max) StartAlpha { get; init; } = (ParticleEmitter.OpaqueAlpha, ParticleEmitter.OpaqueAlpha);
    public ushort EndAlphaMax { get; init; }

    /// <summary>Sets all but the speeds, which depend on the density.</summary>
    public void ApplyTo(ParticleEmitter emitter)
    {
        (emitter.EnergyMin, emitter.EnergyMax) = EnergyMs;
        (emitter.StartSizeMin, emitter.StartSizeMax) = StartSize;
        (emitter.EndSizeMin, emitter.EndSizeMax) = EndSize;
        (emitter.StartAlphaMin, emitter.StartAlphaMax) = StartAlpha;
        (emitter.RotationSpeedMin, emitter.RotationSpeedMax) = Spin.GetValueOrDefault();
        (emitter.Angle, emitter.AngleVariation) = (Angle, AngleVariation);
        emitter.RotationAngleVariation = Spin is null ? 0 : FullCircle;
        emitter.RotationAngleInheritanceType = Inheritance;
        emitter.ParticlesPerSecond = ParticlesPerSecond;
        emitter.EndAlphaMax = EndAlphaMax;
    }
}
