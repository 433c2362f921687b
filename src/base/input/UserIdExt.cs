using KV.Base.Bits;

namespace KV.Base.Input;

/// <summary>Set operations on <see cref="UserId"/>, and the mapping between a user and its index.</summary>
public static class UserIdExt
{
    public const int MaxUsers = 4;

    public static UserId IndexToUserId(int index) =>
        index is >= 0 and < MaxUsers ? (UserId)(1u << index) : throw new NotSupportedException($"There is no user for index {index}");

    /// <summary>-1 unless the set is exactly one user.</summary>
    public static int TryToUserIndex(this UserId source) => source.IsOneUser() ? BitsUtil.IndexOf((uint)source) : -1;

    public static bool IsOneUser(this UserId source) => source is UserId.User0 or UserId.User1 or UserId.User2 or UserId.User3;
    public static bool IsEnabled(this UserId source, UserId flag) => (source & flag) == flag;
    public static bool IsPartiallyEnabled(this UserId source, UserId flag) => (source & flag) != UserId.None;
    public static UserId Disable(this UserId source, UserId flag) => source & ~flag;
    public static int CountBits(this UserId source) => BitsUtil.Count((uint)source);

    /// <summary>The lowest user of the set, or <see cref="UserId.None"/>.</summary>
    public static UserId NextSet(this UserId source) => source & ~(source - 1);

    /// <summary>The index of the lowest user at or above <paramref name="startIndex"/>, or -1.</summary>
    public static int NextIndex(this UserId source, int startIndex) => BitsUtil.IndexOf((uint)source, startIndex);
}
