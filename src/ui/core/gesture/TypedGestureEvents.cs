/*
 * Gives each kind of gesture event a typed record and converts it to and from the shared
 * GestureBasicEvent, so that all of them can travel through one queue. The implicit operators
 * encode, which is why GestureManager can enqueue a typed record directly, and Decode reads the
 * message back under the type it expects. The operator and Decode of a record must therefore name
 * the same event type. Begin, flick and tap carry a position of their own, while the other drag
 * events carry offsets.
 */
using KV.Base.Input;
using KV.Base.MathEx.Dp;

namespace KV.UI3.Gesture;

/// <summary>A drag starts at the position.</summary>
internal readonly record struct GestureDragBeginBasicEvent(UserId User, PxPoint2 PositionPx)
{
    public static implicit operator GestureBasicEvent(GestureDragBeginBasicEvent e) =>
        GestureBasicEvent.Encode(GestureEventType.GestureDragBegin, e.User, e.PositionPx);

    public static GestureDragBeginBasicEvent Decode(in GestureBasicEvent message) =>
        new(message.UserOf(GestureEventType.GestureDragBegin), message.PositionPx);
}

/// <summary>A drag has moved; the position is relative to its start.</summary>
internal readonly record struct GestureDragBasicEvent(UserId User, PxPoint2 PositionPx)
{
    public static implicit operator GestureBasicEvent(GestureDragBasicEvent e) =>
        GestureBasicEvent.Encode(GestureEventType.GestureDrag, e.User, e.PositionPx);

    /// <summary>
    /// Only an offset arrives here, so a receiver that needs the absolute position has to keep the
    /// one from the begin event and add it.
    /// </summary>
    public static GestureDragBasicEvent Decode(in GestureBasicEvent message) =>
        new(message.UserOf(GestureEventType.GestureDrag), message.PositionPx);
}

/// <summary>A drag was taken away; the position is relative to its start.</summary>
internal readonly record struct GestureDragCancelBasicEvent(UserId User, PxPoint2 PositionPx)
{
    public static implicit operator GestureBasicEvent(GestureDragCancelBasicEvent e) =>
        GestureBasicEvent.Encode(GestureEventType.GestureDragCancel, e.User, e.PositionPx);

    public static GestureDragCancelBasicEvent Decode(in GestureBasicEvent message) =>
        new(message.UserOf(GestureEventType.GestureDragCancel), message.PositionPx);
}

/// <summary>A drag was let go; the position is relative to its start.</summary>
internal readonly record struct GestureDragEndBasicEvent(UserId User, PxPoint2 PositionPx, DpPointF FlickVelocityDpf)
{
    /// <summary>
    /// The velocity is written as X, then Y, and Decode must read the two parameters in that order.
    /// It is in dp although the position beside it is in pixels.
    /// </summary>
    public static implicit operator GestureBasicEvent(GestureDragEndBasicEvent e) =>
        GestureBasicEvent.Encode(
            GestureEventType.GestureDragEnd, e.User, e.PositionPx, e.FlickVelocityDpf.X.Value, e.FlickVelocityDpf.Y.Value);

    public static GestureDragEndBasicEvent Decode(in GestureBasicEvent message) =>
        new(message.UserOf(GestureEventType.GestureDragEnd), message.PositionPx, DpPointF.Create(message.Param0F, message.Param1F));
}

/// <summary>A flick at the position, in pixels a second.</summary>
internal readonly record struct GestureFlickBasicEvent(UserId User, PxPoint2 PositionPx, PxFloat2 VelocityPx)
{
    public static implicit operator GestureBasicEvent(GestureFlickBasicEvent e) =>
        GestureBasicEvent.Encode(GestureEventType.GestureFlick, e.User, e.PositionPx, e.VelocityPx.X.Value, e.VelocityPx.Y.Value);

    /// <summary>
    /// The same two parameters hold pixels a second here but dp a second at the end of a drag, so
    /// the event type decides the unit.
    /// </summary>
    public static GestureFlickBasicEvent Decode(in GestureBasicEvent message) =>
        new(message.UserOf(GestureEventType.GestureFlick), message.PositionPx, PxFloat2.Create(message.Param0F, message.Param1F));
}

/// <summary>A tap at the position.</summary>
internal readonly record struct GestureTapBasicEvent(UserId User, PxPoint2 PositionPx)
{
    public static implicit operator GestureBasicEvent(GestureTapBasicEvent e) =>
        GestureBasicEvent.Encode(GestureEventType.GestureTap, e.User, e.PositionPx);

    public static GestureTapBasicEvent Decode(in GestureBasicEvent message) =>
        new(message.UserOf(GestureEventType.GestureTap), message.PositionPx);
}
