namespace CardGame.Modern.Host;

/// <summary>
/// The switches of a frame recorder for the display. This build records nothing and has no console or stats of its own to
/// switch, so the setters change nothing; only the frame counter runs while recording is on.
/// </summary>
internal static class NativeDisplaySimulation
{
    public static bool RecordHalfFrameRate { get; set; }
    public static string RecordPath { get; set; } = "";
    public static bool RecordNow { get; set; }
    public static int RecordStartFrame { get; set; }
    public static int RecordFrameId { get; set; }
    public static bool DisableConsole { get; set; }
    public static bool DisableStats { get; set; }
    public static bool Overlay { get; set; }

    public static void SetConsoleEnabled(bool isEnabled)
    {
    }

    public static void SetStatsEnabled(bool isEnabled)
    {
    }

    public static void EnableOverlay(bool isEnabled)
    {
    }

    public static void NextFrame()
    {
        if (RecordNow)
            RecordFrameId++;
    }
}
