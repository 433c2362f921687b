namespace Ombrix.Vantor;

/// <summary>The 32 layers on which objects lie, and their names. Cameras and lights pick layers with a bit mask.</summary>
public sealed class Layers
{
    public const int Count = 32;
    public const int All = -1;

    private readonly string?[] m_names = new string?[Count];

    /// <summary>A layer's name; empty when it has none or is no layer.</summary>
    public string this[int layer]
    {
        get => IsValid(layer) ? m_names[layer] ?? "" : "";
        set => m_names[layer] = value;
    }

    public static bool IsValid(int layer) => layer is >= 0 and < Count;

    public static int MaskOf(int layer) => 1 << layer;

    public static bool Includes(int mask, int layer) => (mask & MaskOf(layer)) != 0;
}
