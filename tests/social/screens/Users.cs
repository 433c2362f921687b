using KV.Service.Social.Shared.Model;
using KV.Service.Social.Shared.Model.Authentication;

namespace Ombrix.Social.Screens.Tests;

internal static class Users
{
    public static readonly ImmutableUserData Ann = Named(1, "Ann#1001");
    public static readonly ImmutableUserData Bob = Named(2, "Bob#1002");

    private static ImmutableUserData Named(ulong number, string tag) =>
        new(new(new ImmutableUuidV7(0x7000, (1UL << 63) | number)), ImmutableUserTag.Parse(tag));
}
