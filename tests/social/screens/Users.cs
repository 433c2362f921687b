/*
 * Five fixed users shared by the tests, with ids and tags that expected messages and calls can
 * spell out.
 */
using KV.Service.Social.Shared.Model;
using KV.Service.Social.Shared.Model.Authentication;

namespace Ombrix.Social.Screens.Tests;

internal static class Users
{
    public static readonly ImmutableUserData Ann = Named(1, "Ann#1001");
    public static readonly ImmutableUserData Bob = Named(2, "Bob#1002");
    public static readonly ImmutableUserData Cat = Named(3, "Cat#1003");
    public static readonly ImmutableUserData Dan = Named(4, "Dan#1004");
    public static readonly ImmutableUserData Eve = Named(5, "Eve#1005");

    /// <summary>
    /// The number fills the low bits under a set top bit, so different numbers give different ids.
    /// </summary>
    private static ImmutableUserData Named(ulong number, string tag) =>
        new(new(new ImmutableUuidV7(0x7000, (1UL << 63) | number)), ImmutableUserTag.Parse(tag));
}
