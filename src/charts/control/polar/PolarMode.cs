namespace KV.Charts.UI3.Control;

/// <summary>What a polar chart draws; its one mark decides it.</summary>
public enum PolarMode
{
    None = 0,
    Sectors = 1,
    Gauge = 2,
    Radar = 3,
    RadialBars = 4,
    RadialHistogram = 5,
    Rings = 6,
}
