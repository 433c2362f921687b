/*
 * Flattens a gesture event into numbers: Encode puts the user in Param0 and the position in Param1
 * and Param2, and UserOf and PositionPx read them from there, so the layout has to change in all
 * three together.
 */
using KV.Base.Input;

namespace KV.UI3.Gesture;

/// <summary>Any gesture event, encoded. The typed events convert to it, and decode from it.</summary>
internal readonly record struct GestureBasicEvent(
    GestureEventType Type, int Param0 = 0, int Param1 = 0, int Param2 = 0, float Param0F = 0, float Param1F = 0)
{
    public bool IsDefault => Type == GestureEventType.Nop;

    internal PxPoint2 PositionPx => new(Param1, Param2);

    internal static GestureBasicEvent Encode(GestureEventType type, UserId user, PxPoint2 positionPx, float x = 0, float y = 0) =>
        new(type, (int)user, positionPx.RawX, positionPx.RawY, x, y);

    internal UserId UserOf(GestureEventType type) =>
        Type == type ? (UserId)Param0 : throw new ArgumentException("The message is not of the right type");
}

public enum GestureEventType
{
    /// <summary>
    /// Has to stay the zero value, so that a default event reads as IsDefault.
    /// </summary>
    Nop,
    GestureDragBegin,
    GestureDrag,
    GestureDragCancel,
    GestureDragEnd,
    GestureFlick,
    GestureTap,
}
