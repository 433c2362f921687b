using CardGame.GameFx.ParticleFx.Sim;

namespace CardGame.GameFx.ParticleFx;

/// <summary>Particles that can be drawn.</summary>
public interface IParticleRenderSource
{
    ReadOnlySpan<Particle> ActiveParticles { get; }

    /// <summary>The premultiplied tint of them all.</summary>
    UIColor ColorMod { get; }

    /// <summary>The share of a step that has passed since the last one.</summary>
    float FixedInterpolationAmount { get; }
}
