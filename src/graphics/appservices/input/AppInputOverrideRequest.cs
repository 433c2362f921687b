/*
 * Describes one scripted input operation as a single value, so that all kinds can travel in the
 * same message. The factory methods fill in the fields that their kind uses, and the input service
 * picks the steps to play by the kind. The handle ties a request to the override it was made for.
 */
using KV.Base.Input;

namespace KV.Service.App.Input;

/// <summary>One scripted operation; what its kind doesn't use is zero or empty.</summary>
internal readonly record struct AppInputOverrideRequest(
    AppInputOverrideOperationKind Kind,
    AppInputOverrideHandle Handle,
    PxPoint2 PositionPx = default,
    TimeSpan HoldFor = default,
    float Notches = 0,
    VirtualKey Key = default,
    string Text = "",
    CancellationToken CancellationToken = default)
{
    /// <summary>
    /// Takes no token: an end is kept apart from the queued operations, where cancellation is
    /// checked.
    /// </summary>
    public static AppInputOverrideRequest End(AppInputOverrideHandle handle) => new(AppInputOverrideOperationKind.End, handle);

    public static AppInputOverrideRequest MoveTo(AppInputOverrideHandle handle, PxPoint2 positionPx, CancellationToken token) =>
        new(AppInputOverrideOperationKind.MoveTo, handle, positionPx, CancellationToken: token);

    public static AppInputOverrideRequest Press(
        AppInputOverrideHandle handle, PxPoint2 positionPx, TimeSpan holdFor, CancellationToken token) =>
        new(AppInputOverrideOperationKind.Press, handle, positionPx, holdFor, CancellationToken: token);

    public static AppInputOverrideRequest Scroll(
        AppInputOverrideHandle handle, PxPoint2 positionPx, float notches, CancellationToken token) =>
        new(AppInputOverrideOperationKind.Scroll, handle, positionPx, Notches: notches, CancellationToken: token);

    public static AppInputOverrideRequest PressKey(
        AppInputOverrideHandle handle, VirtualKey key, TimeSpan holdFor, CancellationToken token) =>
        new(AppInputOverrideOperationKind.PressKey, handle, HoldFor: holdFor, Key: key, CancellationToken: token);

    public static AppInputOverrideRequest Type(AppInputOverrideHandle handle, string text, CancellationToken token) =>
        new(AppInputOverrideOperationKind.Type, handle, Text: text, CancellationToken: token);
}

internal enum AppInputOverrideOperationKind { End, MoveTo, Press, Scroll, PressKey, Type }

/// <summary>
/// Ok means played to the end, or ended as asked; NotActive, refused on arrival; Canceled, dropped
/// because of its token; Abandoned, cut off when the override stopped.
/// </summary>
internal enum AppInputOverrideResult { Abandoned, Ok, NotActive, Canceled }
