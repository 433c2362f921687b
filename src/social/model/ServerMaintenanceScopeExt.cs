namespace KV.Service.Social.Shared.Model;

/// <summary>Flag tests for <see cref="ServerMaintenanceScope"/>.</summary>
public static class ServerMaintenanceScopeExt
{
    public static bool IsFlagged(this ServerMaintenanceScope thisExt, ServerMaintenanceScope flags) => (thisExt & flags) == flags;
}
