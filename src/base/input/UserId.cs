namespace KV.Base.Input;

/// <summary>A set of local users. <see cref="User0"/> is the local player.</summary>
[Flags]
public enum UserId : uint
{
    None = 0,
    User0 = 1,
    User1 = 2,
    User2 = 4,
    User3 = 8,
    All = User0 | User1 | User2 | User3,
}
