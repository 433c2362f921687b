/*
 * Holds a single time and computes every motion from it on request, so values read between two
 * updates belong to the same moment. Update adds to the time and SetTime replaces it; the frame
 * builder then reads the rotations, pulse, bob and orbit angle. Angles are wrapped as doubles
 * before they become floats, which keeps them precise after a long run.
 */
namespace KV.App3.Splash;

/// <summary>The free-running clock of the splash's slow motions: the turning fields of the orb, its pulse, the bob and the orbit.</summary>
internal sealed class MagicOrbAnimation
{
    public const double TwoPi = 6.283185307179586;
    public const double BendStartX = 0.3;
    public const double BendStartY = 1.1;
    public const double BendSpeedX = 0.07;
    public const double BendSpeedY = 0.11;
    public const double Layer0StartX = 2.1;
    public const double Layer0StartY = 0.4;
    public const double Layer0SpeedX = -0.04;
    public const double Layer0SpeedY = 0.05;
    public const double Layer1StartX = 4.0;
    public const double Layer1StartY = 2.6;
    public const double Layer1SpeedX = 0.06;
    public const double Layer1SpeedY = -0.09;
    public const double Layer2StartX = 1.2;
    public const double Layer2StartY = 5.0;
    public const double Layer2SpeedX = -0.1;
    public const double Layer2SpeedY = 0.14;
    public const double PulseSpeed = 1.7;
    public const double LoopSeconds = 24;
    public const int BobsPerLoop = 4;
    public const double BobHeight = 0.035;
    public const double OrbitSpeed = 0.15;

    private TimeSpan m_time;

    public TimeSpan Time => m_time;

    public MagicOrbRotation RotationBend => CreateRotation(BendStartX, BendStartY, BendSpeedX, BendSpeedY);
    public MagicOrbRotation RotationLayer0 => CreateRotation(Layer0StartX, Layer0StartY, Layer0SpeedX, Layer0SpeedY);
    public MagicOrbRotation RotationLayer1 => CreateRotation(Layer1StartX, Layer1StartY, Layer1SpeedX, Layer1SpeedY);
    public MagicOrbRotation RotationLayer2 => CreateRotation(Layer2StartX, Layer2StartY, Layer2SpeedX, Layer2SpeedY);

    /// <summary>Swings between 0.7 and 1.</summary>
    public float Pulse => (float)(0.85 + 0.15 * Math.Sin(Wrap(PulseSpeed * Seconds)));

    /// <summary>How far the current loop of <see cref="LoopSeconds"/> has come, in 0 to 1.</summary>
    public float LoopPhase
    {
        get
        {
            double loops = Seconds / LoopSeconds;
            return (float)(loops - Math.Floor(loops));
        }
    }

    /// <summary>
    /// A whole number of bobs per loop makes the sine meet itself where the phase jumps back to 0.
    /// One bob takes 6 s; at 1.5 s the phase is 0.0625, a quarter of a bob, and the height is at
    /// its maximum of 0.035.
    /// </summary>
    public float Bob => (float)(BobHeight * Math.Sin(LoopPhase * BobsPerLoop * TwoPi));

    /// <summary>The camera's angle about the orb.</summary>
    public float OrbitRadians => (float)Wrap(OrbitSpeed * Seconds);

    private double Seconds => m_time.TotalSeconds;

    /// <summary>
    /// A time below zero becomes zero, so a negative step can't run the clock back past its start.
    /// </summary>
    public void SetTime(TimeSpan time) => m_time = time > TimeSpan.Zero ? time : TimeSpan.Zero;

    public void Update(TimeSpan elapsed) => SetTime(m_time + elapsed);

    /// <summary>The angle in 0 to 2π.</summary>
    public static double Wrap(double radians)
    {
        // The remainder takes the sign of the dividend: layer 0 at 60 s has 2.1 - 2.4 = -0.3 about
        // x, which becomes about 5.98.
        double rest = radians % TwoPi;
        return rest < 0 ? rest + TwoPi : rest;
    }

    public MagicOrbRotation CreateRotation(double startX, double startY, double speedX, double speedY)
    {
        double t = Seconds;
        return MagicOrbRotation.CreateFromXThenY((float)Wrap(startX + t * speedX), (float)Wrap(startY + t * speedY));
    }
}
