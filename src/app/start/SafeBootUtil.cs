namespace KV.SafeStart;

/// <summary>What Escape does while the app is still starting.</summary>
internal enum SafeBootEscapePolicy { Undefined = 0, Disabled = 1, SendToBackground = 2, Quit = 3 }

/// <summary>What the boot scene hands over to the main scene, and the ways out of the program that both use.</summary>
internal static class SafeBootUtil
{
    public const int FailureExitCode = 1;

    private static bool g_isInitialized;

    /// <summary>The busy quad's last angle, in degrees.</summary>
    public static float AnimationRotationAngle { get; set; }

    public static SafeBootEscapePolicy GlobalEscapePolicy { get; set; }
    public static bool IsPaused { get; private set; }
    public static bool IsFocused { get; private set; }

    public static void Init()
    {
        if (!Interlocked.Exchange(ref g_isInitialized, true))
            EngineLog.TracePlainLines = false;
    }

    public static void SetPaused(bool isPaused) => IsPaused = isPaused;

    public static void SetFocused(bool isFocused) => IsFocused = isFocused;

    public static void RequestQuit(bool hasFailed = false)
    {
        SafeBootLog.Info("Requested vantor application quit");
        SafeBootModuleAvailability.Reset();
        Engine.Current.Quit(hasFailed ? FailureExitCode : 0);
    }

    public static bool TrySendAppToBackground()
    {
        try
        {
            Engine.Current.SendToBackground();
            return true;
        }
        catch (Exception exception)
        {
            SafeBootLog.LogException(exception);
            return false;
        }
    }

    /// <summary>Applies the policy if Escape is held, and tells whether that asks to quit.</summary>
    internal static bool HandleEscape(SafeBootEscapePolicy policy)
    {
        if (!Engine.Current.Input.Keyboard[KeyboardKey.Escape].IsPressed)
            return false;

        if (policy == SafeBootEscapePolicy.SendToBackground)
            TrySendAppToBackground();
        return policy == SafeBootEscapePolicy.Quit;
    }

    /// <summary>Turns a busy quad for one frame: one way while the app starts, the other while it ends.</summary>
    internal static void Spin(SceneObject quad, bool isEnding)
    {
        const float DegreesPerSecond = 40;
        AnimationRotationAngle = (AnimationRotationAngle + (isEnding ? 1 : -1) * DegreesPerSecond * (float)quad.Engine.Time.Delta) % 360;
        ApplyRotation(quad);
    }

    internal static void ApplyRotation(SceneObject quad) =>
        quad.Transform.LocalRotation = Rotations.FromDegrees(0, 0, AnimationRotationAngle);
}
