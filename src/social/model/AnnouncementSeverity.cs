namespace KV.Service.Social.Shared.Model;

/// <summary>How much attention a server announcement asks for.</summary>
public enum AnnouncementSeverity : uint
{
    None = 0,
    Info = 1,
    Warning = 2,
    Urgent = 3,
}
