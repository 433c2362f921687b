/*
 * Takes timed positions along one axis and gives back a velocity, or false for no estimate.
 */
using KV.Base.MathEx.Dp;
using KV.Base.Time;

namespace KV.UI3.Gesture;

/// <summary>Estimates the velocity along one axis.</summary>
internal interface IVelocityTrackerStrategy
{
    void AddMovement(MillisecondTickCount32 eventTime, DpValueF positionDpf);

    void ClearPointer();

    bool TryGetVelocity(out DpValueF velocityDpf);
}
