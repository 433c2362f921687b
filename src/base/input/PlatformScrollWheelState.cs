namespace KV.Base.Input;

/// <summary>The wheel as the platform reports it: either an absolute value with its increment, or a delta.</summary>
public readonly record struct PlatformScrollWheelState
{
    public PlatformScrollWheelState(int scrollWheelValue, int scrollWheelValueIncrements)
    {
        UseScrollWheelValue = true;
        ScrollWheelValue = scrollWheelValue;
        ScrollWheelValueIncrements = scrollWheelValueIncrements;
    }

    public PlatformScrollWheelState(float scrollWheelDeltaValue) => ScrollWheelDeltaValue = scrollWheelDeltaValue;

    public bool UseScrollWheelValue { get; }
    public int ScrollWheelValue { get; }
    public int ScrollWheelValueIncrements { get; }
    public float ScrollWheelDeltaValue { get; }
}
