namespace KV.Service.Social.Shared.Model;

/// <summary>Flags of a user's account; none is defined yet.</summary>
[Flags]
public enum UserFlags : uint
{
    None = 0,
}

internal static class UserFlagsExt
{
    public static bool IsFlagged(this UserFlags value, UserFlags flags) => (value & flags) == flags;
}
