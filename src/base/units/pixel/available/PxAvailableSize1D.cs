/*
 * Wraps a PxAvailableValue as the room on one axis. Comparisons with a length run on 64-bit
 * numbers, where infinite room is simply a very large one, and the result is then cut to an int.
 */
namespace KV.Base.MathEx.Pixel;

/// <summary>The room that layout offers along one axis: zero or more pixels, or infinite.</summary>
[Family("AvailableSize1D")]
public readonly partial record struct PxAvailableSize1D
{
    public readonly PxAvailableValue Value;

    public const int MinValue = 0;
    public const int MaxValue = int.MaxValue;

    public PxAvailableSize1D(PxValue valuePx) => this = Create(valuePx.Value);

    public bool IsNormal => Value.IsNormal;

    public PxSize1D AsPxSize1D => Value.AsPxSize1D;

    public static PxAvailableSize1D UncheckedAdd(PxAvailableSize1D roomPx, PxSize1D valuePx) =>
        UncheckedCreate(PxAvailableValue.UncheckedAdd(roomPx.Value, valuePx));

    /// <summary>
    /// The cast can't overflow, as the smaller number is at most the int length: infinite room and
    /// 40 give 40.
    /// </summary>
    public static PxSize1D MinPxSize1D(PxAvailableSize1D room, PxSize1D sizePx) =>
        PxSize1D.UncheckedCreate((int)Math.Min(room.RawValue, sizePx.RawValue));

    public static PxSize1D MinPxSize1D(PxSize1D sizePx, PxAvailableSize1D room) => MinPxSize1D(room, sizePx);

    /// <summary>
    /// Infinity wins here, and the cast keeps its low 32 bits, 1073741823.
    /// </summary>
    public static PxSize1D MaxPxSize1D(PxAvailableSize1D room, PxSize1D sizePx) =>
        PxSize1D.UncheckedCreate((int)Math.Max(room.RawValue, sizePx.RawValue));

    public static PxSize1D MaxPxSize1D(PxSize1D sizePx, PxAvailableSize1D room) => MaxPxSize1D(room, sizePx);

    /// <summary>
    /// Takes the long as an encoding, so a number above int.MaxValue means infinite room.
    /// </summary>
    internal static PxAvailableSize1D CreateEncoded(long valuePx) => new(PxAvailableValue.CreateEncoded(valuePx));

    internal static PxAvailableSize1D UncheckedCreateEncoded(long valuePx) => UncheckedCreate(PxAvailableValue.CreateEncoded(valuePx));
}
