/*
 * Holds the stateless checks that ButtonPressMachine runs around a button's callbacks, and the hit
 * test that decides whether a release activates. The machine passes in which callback is running,
 * and a broken rule throws a UsageErrorException.
 */
using KV.Base.Exceptions;

namespace KV.UI3.Window.Control.Impl;

/// <summary>The rules that keep a button's callbacks paired with its state, and the test of a release.</summary>
internal static class ButtonPressGuard
{
    public static void ThrowIfCallbackActive(ButtonPressCallbackState active)
    {
        // The machine asks this at the start of each release, even with no press held, so any
        // press or release from inside a callback throws.
        if (active != ButtonPressCallbackState.None)
        {
            throw new UsageErrorException(
                $"The button press machine was re-entered from inside OnButton{active}. "
                + "Change Enabled/IsClickable after the callback returns, not during it.");
        }
    }

    public static void ThrowIfInCallback(ButtonPressCallbackState active, ButtonPressCallbackState expected)
    {
        // Only an exact match passes. Expecting Down while None is active reports a direct call;
        // expecting it while Up is active reports a call from the wrong callback.
        if (active == expected)
        {
            return;
        }

        throw new UsageErrorException(active == ButtonPressCallbackState.None
            ? $"OnButton{expected} was called directly. Press callbacks are raised by the press machine "
                + "(ExecuteOnButtonDown/ExecuteOnButtonUp); calling one skips the state transition it is paired with."
            : $"OnButton{expected} was called while OnButton{active} is running. A press callback may only be raised "
                + "inside its own scope.");
    }

    /// <summary>
    /// The position is relative to the button, hence the rectangle at zero. forceMiss lets a
    /// canceled click fail wherever the pointer is.
    /// </summary>
    public static bool IsAccepted(PxPoint2 localPositionPx, PxSize2D renderSizePx, bool forceMiss) =>
        !forceMiss && new PxRectangle(PxPoint2.Zero, renderSizePx).Contains(localPositionPx);
}
