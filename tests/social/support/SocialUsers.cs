/*
 * Builds ids, tags and whole session users from a small number, so that equal numbers give equal
 * ids and tests can tell users apart.
 */
using System.Collections.Immutable;
using KV.Service.Social.Shared.Model;
using KV.Service.Social.Shared.Model.Authentication;

namespace Ombrix.Social.Tests.Support;

/// <summary>Small, valid social values for tests.</summary>
public static class SocialUsers
{
    /// <summary>
    /// The constants set the UUID's version 7 and its variant bits. Keep n below 0x1000, or it
    /// spills into the version digit.
    /// </summary>
    public static ImmutableUserId Id(ulong n) => new(new ImmutableUuidV7(0x0190_0000_0000_7000 | n, 0x8000_0000_0000_0000 | n));

    public static ImmutableUserData Data(ulong n, string handle) => new(Id(n), ImmutableUserTag.Parse($"{handle}#{1000 + n}"));

    /// <summary>
    /// Friends are numbered from 101, so the first is Friend#1101.
    /// </summary>
    public static ImmutableSessionUser SessionUser(ulong n, string handle, byte[] sessionToken, int friendCount = 0) => new(
        Id(n), new ImmutableSessionToken([.. sessionToken]), ImmutableUserTag.Parse($"{handle}#{1000 + n}"), default,
        [.. Enumerable.Range(1, friendCount).Select(i => new ImmutableUserInfo(Data(100 + (ulong)i, "Friend"), ImmutableUserEphemeralData.Undefined))],
        [], [], default, new ImmutableUserSettingsVersioned(default, new ImmutableConcurrencyToken(3)), default);
}
