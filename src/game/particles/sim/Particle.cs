/*
 * Holds the moving state of one particle and advances it by one fixed step at a time. The
 * constructor turns start and end values into a constant change per step, so Step only has to add.
 * Step first saves the present state, which lets drawing blend between the last two steps.
 */
namespace CardGame.GameFx.ParticleFx.Sim;

/// <summary>One live particle, in window pixels and fixed steps, with its state before the last step for interpolation.</summary>
public struct Particle
{
    public const int AlphaFractionBits = 16;

    public Float2 Position;
    public Float2 Velocity;
    public float RotationAngle;
    public float RotationVelocity;

    /// <summary>The steps that it has left to live.</summary>
    public int Energy;
    public float Size;
    public float SizeAdd;
    public long Alpha;
    public long AlphaAdd;
    public int TextureId;
    public Float2 PrevPosition;
    public float PrevRotationAngle;
    public float PrevSize;
    public long PrevAlpha;

    internal Particle(in ParticleSpawnData spawn)
    {
        PrevPosition = Position = spawn.Position;
        Velocity = spawn.Velocity;
        PrevRotationAngle = RotationAngle = spawn.RotationAngle;
        RotationVelocity = spawn.RotationVelocity;
        // At least 1, because the two divisions below use it.
        Energy = Math.Max(spawn.Energy, 1);
        PrevSize = Size = spawn.StartSize;
        SizeAdd = (spawn.EndSize - spawn.StartSize) / Energy;
        PrevAlpha = Alpha = (long)spawn.StartAlpha << AlphaFractionBits;
        // The fraction bits keep slow fades smooth: from 65535 to 0 over 60 steps, alpha loses
        // 71581696 a step, about 1092.25 visible units.
        AlphaAdd = ((long)(spawn.EndAlpha - spawn.StartAlpha) << AlphaFractionBits) / Energy;
        TextureId = spawn.TextureId;
    }

    public readonly ushort VisibleAlpha => (ushort)(Alpha >> AlphaFractionBits);

    public readonly ushort InterpolatedVisibleAlpha(float t) =>
        (ushort)((PrevAlpha + (long)(t * (double)(Alpha - PrevAlpha))) >> AlphaFractionBits);

    internal void Step(Float2 acceleration)
    {
        (PrevPosition, PrevRotationAngle, PrevSize, PrevAlpha) = (Position, RotationAngle, Size, Alpha);
        --Energy;
        // Velocity changes before position, so gravity already acts in a particle's first step.
        Velocity += acceleration;
        Position += Velocity;
        RotationAngle += RotationVelocity;
        Size += SizeAdd;
        Alpha += AlphaAdd;
    }
}
