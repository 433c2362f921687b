/*
 * Checks the stored forms of two sign-in identities: a guest user in its compact binary record,
 * and a platform access record in bytes or base64. The guest tests compare one hand-written byte
 * array with its matching object in both directions, then damage copies of the array to see which
 * exception comes out. The platform tests rely on round trips and value equality instead, pinning
 * just the first two bytes. Two further tests cover the device id limit and the conversion between
 * a guid and its two 64-bit halves.
 */
using KV.Base.Exceptions;
using KV.Service.Social.Shared.Model.Authentication;
using KV.Service.Social.Shared.Model.Authentication.Guest;
using KV.Service.Social.Shared.Model.Authentication.ThirdParty.Apple;
using GuestStore = KV.Service.Social.Shared.Model.Authentication.Guest.PersistenceHelper;
using PlatformStore = KV.Service.Social.Shared.Model.Authentication.ThirdParty.PersistenceHelper;

namespace KV.Service.Social.Tests.Authentication;

public sealed class StoredIdentityTests
{
    /// <summary>
    /// Bytes 5 and 6 hold the record's whole length, low byte first: 0x1C is 28, which is 4 + 1 + 2
    /// + 1 + 1 + 3 + 8 + 8. The last two numbers are 1 and then 2, so new(2, 1) is stored with its
    /// second argument first.
    /// </summary>
    private static readonly byte[] g_guest =
        [.. "KVGP"u8, 0x01, 0x1C, 0x00, 0x03, 0x04, .. "abc"u8, 0x01, 0, 0, 0, 0, 0, 0, 0, 0x02, 0, 0, 0, 0, 0, 0, 0];

    private static readonly ImmutableAuthenticationGuestUserId g_guestUser = new(ClientPlatform.Android, "abc", new(2, 1));

    [Fact]
    public void A_guest_is_stored_in_its_own_compact_form()
    {
        Assert.Equal(g_guest, GuestStore.Encode(g_guestUser));
        Assert.Equal(g_guestUser, GuestStore.Decode(g_guest));
    }

    [Fact]
    public void A_stored_guest_of_the_wrong_length_or_version_is_refused()
    {
        byte[] longer = [.. g_guest, 0x00];
        Assert.Equal("content was incomplete/invalid", Assert.Throws<InvalidFormatException>(() => GuestStore.Decode(longer)).Message);
        // The array has 29 bytes while byte 5 still said 28. Making the two agree gets past that
        // check and reaches the fixed-size one, which throws a plain FormatException;
        // Assert.Throws accepts the exact type only.
        longer[5] = 29;
        Assert.Equal("content not of the expected size", Assert.Throws<FormatException>(() => GuestStore.Decode(longer)).Message);

        byte[] newer = [.. g_guest];
        newer[4] = 2;
        Assert.Throws<UnsupportedFormatVersionException>(() => GuestStore.Decode(newer));
        byte[] other = [.. g_guest];
        other[0] = (byte)'X';
        Assert.Equal("magic did not match", Assert.Throws<InvalidFormatException>(() => GuestStore.Decode(other)).Message);
    }

    [Fact]
    public void A_device_id_may_have_8192_characters()
    {
        Assert.NotNull(new ImmutableAuthenticationGuestUserId(ClientPlatform.Android, new string('a', 8192), default).DeviceId);
        var error = Assert.Throws<ArgumentException>(() => new ImmutableAuthenticationGuestUserId(ClientPlatform.Android, new string('a', 8193), default));
        Assert.StartsWith("Max guest device id length exceeded", error.Message);
    }

    [Fact]
    public void A_guest_id_is_the_two_halves_of_a_guids_digits()
    {
        var guid = Guid.Parse("00112233-4455-6677-8899-aabbccddeeff");
        // The halves follow the printed digits, not Guid.ToByteArray, which stores the first three
        // groups low byte first.
        var id = ImmutableAuthenticationGuestIdUtil.Convert(guid);
        Assert.Equal(new ImmutableAuthenticationGuestId(0x0011223344556677, 0x8899AABBCCDDEEFF), id);
        Assert.Equal(guid, ImmutableAuthenticationGuestIdUtil.Convert(id));
        Assert.StartsWith("00000000-0000-0000-", ImmutableAuthenticationGuestIdUtil.Convert(new ImmutableAuthenticationGuestId(0, 5)).ToString());
    }

    [Theory]
    [InlineData("", "", 0ul)]
    [InlineData("G:123", "T:456", ulong.MaxValue)]
    public void A_platform_access_record_survives_bytes_and_base64(string game, string team, ulong timestamp)
    {
        var record = new ProtocolApplePlayerServerSideAccessInfo(game, team, [1, 2, 3], "https://example.invalid/key", [], timestamp);
        Assert.Equal(record, PlatformStore.Decode(PlatformStore.Encode(record)));
        Assert.Equal(record, PlatformStore.DecodeFromBase64(PlatformStore.EncodeToBase64(record)));
        Assert.Equal([0x05, 0x01], PlatformStore.Encode(record)[..2]);
    }

    [Fact]
    public void A_platform_access_record_keeps_its_limits()
    {
        Assert.Throws<UsageErrorException>(() => PlatformStore.Encode(new(new string('a', 257), "", [], "", [], 0)));
        Assert.Throws<UsageErrorException>(() => PlatformStore.Encode(new("", "", [], "é", [], 0)));
        byte[] bytes = PlatformStore.EncodeProtocolApplePlayerServerSideAccessInfo("a", "b", null, "u", null, 9);
        Assert.True(PlatformStore.Decode(bytes).Signature.IsEmpty);
        Assert.True(ProtocolApplePlayerServerSideAccessInfo.SafeCreate("a", null, [], "u", [], 0).IsDefault);

        // A different second byte must not stop decoding: 0x07 replaces 0x01 and the timestamp
        // still reads 9.
        bytes[1] = 0x07;
        Assert.Equal(9ul, PlatformStore.Decode(bytes).Timestamp);
    }
}
