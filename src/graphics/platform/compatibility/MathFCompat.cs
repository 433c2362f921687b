namespace KV.Platform.Compatibility;

/// <summary>The next float towards positive infinity.</summary>
public static class MathFCompat
{
    public static float BitIncrement(float x) => MathF.BitIncrement(x);

    public static float BitIncrementPortable(float x) => MathF.BitIncrement(x);
}
