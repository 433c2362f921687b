/*
 * Gives static access to one set of network debug settings, created with defaults at first use.
 */
namespace CardEngine.Host.Shared;

/// <summary>The process's one <see cref="ConfigData"/>.</summary>
internal static class Config
{
    private static ConfigData? g_data;

    public static bool DebugSimulateLatency => GetConfigData().DebugSimulateLatency;
    public static bool DebugSimulatePacketLoss => GetConfigData().DebugSimulatePacketLoss;
    public static TimeSpan DebugTheSimulatedLatency => GetConfigData().DebugTheSimulatedLatency;

    public static ConfigData GetConfigData() => g_data ??= new();
    /// <summary>
    /// Replaces the whole object; whoever kept the earlier one no longer sees changes.
    /// </summary>
    public static void SYS_Init(ConfigData data) => g_data = data;
}
