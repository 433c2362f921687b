using KV.Base.Time;

namespace KV.Base;

/// <summary>
/// The time handed to a frame's update: this step, the wrapping total, and how far (0 to 1) the frame lies between two fixed steps.
/// </summary>
public readonly record struct AppTime(TimeSpan ElapsedGameTime, MillisecondTickCount32 TotalGameTime, float FixedInterpolationAmount);
