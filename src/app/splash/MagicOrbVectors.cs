/*
 * Packs the splash's per-frame shader inputs into one value of fourteen Float4 vectors, numbered 0
 * to 13. The value is made from named vectors or from a flat run of 56 floats, and GetSlot hands
 * the vectors back by number. The renderer walks those numbers to fill the array it uploads, so
 * the parameter order, the constructor's slot numbers and the GetSlot cases have to stay in step.
 */
using System.Globalization;

namespace KV.App3.Splash;

/// <summary>The fourteen vectors that every splash shader reads as one global array, in slot order.</summary>
public readonly record struct MagicOrbVectors(
    Float4 Eye, Float4 CameraRight, Float4 CameraUp, Float4 Glow, Float4 Look0, Float4 Look1, Float4 Look2, Float4 Background,
    Float4 Outside, Float4 Logo, Float4 Splash, Float4 Ending, Float4 Game, Float4 GameFit)
{
    public const int Count = 14;

    /// <summary>
    /// The chained constructor call runs before the body, so Slot must get through a span of the
    /// wrong length; the body then rejects it.
    /// </summary>
    public MagicOrbVectors(ReadOnlySpan<float> components)
        : this(
            Slot(components, 0), Slot(components, 1), Slot(components, 2), Slot(components, 3), Slot(components, 4), Slot(components, 5),
            Slot(components, 6), Slot(components, 7), Slot(components, 8), Slot(components, 9), Slot(components, 10),
            Slot(components, 11), Slot(components, 12), Slot(components, 13))
    {
        if (components.Length != 4 * Count)
            throw new ArgumentException($"there are {4 * Count} components", nameof(components));
    }

    public Float4 GetSlot(int slot) => slot switch
    {
        0 => Eye,
        1 => CameraRight,
        2 => CameraUp,
        3 => Glow,
        4 => Look0,
        5 => Look1,
        6 => Look2,
        7 => Background,
        8 => Outside,
        9 => Logo,
        10 => Splash,
        11 => Ending,
        12 => Game,
        13 => GameFit,
        _ => throw new ArgumentOutOfRangeException(nameof(slot), slot, $"there are {Count} slots"),
    };

    /// <summary>
    /// Different records can share a sum, for instance with Eye and Glow exchanged, so a matching
    /// hash does not prove equality.
    /// </summary>
    public override int GetHashCode()
    {
        var sum = Eye + CameraRight + CameraUp + Glow + Look0 + Look1 + Look2 + Background + Outside + Logo + Splash + Ending + Game + GameFit;
        return sum.GetHashCode();
    }

    public override string ToString() =>
        string.Format(
            CultureInfo.InvariantCulture, "{{Eye:{0} CameraRight:{1} CameraUp:{2} Glow:{3} Look0:{4} Look1:{5} Look2:{6} Background:{7} ",
            Eye, CameraRight, CameraUp, Glow, Look0, Look1, Look2, Background)
        + string.Format(
            CultureInfo.InvariantCulture, "Outside:{0} Logo:{1} Splash:{2} Ending:{3} Game:{4} GameFit:{5}}}", Outside, Logo, Splash, Ending,
            Game, GameFit);

    /// <summary>
    /// Slot 2 reads components 8 to 11, and slot 13 reads 52 to 55.
    /// </summary>
    private static Float4 Slot(ReadOnlySpan<float> c, int slot) =>
        c.Length == 4 * Count ? new Float4(c[4 * slot], c[4 * slot + 1], c[4 * slot + 2], c[4 * slot + 3]) : default;
}
