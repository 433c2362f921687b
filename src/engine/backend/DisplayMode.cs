namespace Ombrix.Vantor;

/// <summary>A resolution of the display with its exact refresh rate.</summary>
public readonly record struct DisplayMode(int Width, int Height, int RefreshNumerator, int RefreshDenominator = 1)
{
    public double RefreshRate => RefreshDenominator == 0 ? 0 : (double)RefreshNumerator / RefreshDenominator;
}
