namespace KV.Service.Social.Shared.Model;

/// <summary>The services that a notice concerns.</summary>
[Flags]
public enum ServerMaintenanceScope : uint
{
    None = 0,
    Social = 1,
    App = 2,
    Authentication = 4,
}
