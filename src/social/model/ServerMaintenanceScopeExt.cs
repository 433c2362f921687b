/*
 * Tests whether a scope holds all the given flags.
 */
namespace KV.Service.Social.Shared.Model;

/// <summary>Flag tests for <see cref="ServerMaintenanceScope"/>.</summary>
internal static class ServerMaintenanceScopeExt
{
    /// <summary>
    /// Scope 3 with flags 5 leaves 1, so the result is false; flags None gives true.
    /// </summary>
    public static bool IsFlagged(this ServerMaintenanceScope thisExt, ServerMaintenanceScope flags) => (thisExt & flags) == flags;
}
