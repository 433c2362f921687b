namespace KV.Service.Social.Shared.Model;

[Flags]
public enum CreatePartyFlags : uint
{
    None = 0,
    AllowHostMigration = 1,
    AllowInvites = 2,
}

internal static class CreatePartyFlagsExt
{
    public static bool IsFlagged(this CreatePartyFlags thisExt, CreatePartyFlags flags) => (thisExt & flags) == flags;
}
