/*
 * Names the user state bits; IsFlagged wants all asked bits, and None holds for any value.
 */
namespace KV.Service.Social.Shared.Model;

[Flags]
public enum UserStateFlags : uint
{
    None = 0,
    Online = 1,
    MultiplayerCompatible = 2,
}

internal static class UserStateFlagsExt
{
    public static bool IsFlagged(this UserStateFlags value, UserStateFlags flags) => (value & flags) == flags;
}
