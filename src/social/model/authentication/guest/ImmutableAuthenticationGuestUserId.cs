/*
 * Identifies a guest by platform, device id and guest id, all three of which must match for
 * equality.
 */
namespace KV.Service.Social.Shared.Model.Authentication.Guest;

/// <summary>Who a guest is: the platform, the device and the guest id made on it.</summary>
internal readonly record struct ImmutableAuthenticationGuestUserId
{
    public ImmutableAuthenticationGuestUserId(ClientPlatform clientPlatform, string deviceId, ImmutableAuthenticationGuestId guestId)
    {
        ArgumentNullException.ThrowIfNull(deviceId);
        // Up to 8192 characters pass, an empty id included; the null check above must run first,
        // as Length is read here.
        ValueCheck.Require(deviceId.Length <= Config.MaxGuestDeviceIdLength, nameof(deviceId), "Max guest device id length exceeded");
        (ClientPlatform, DeviceId, GuestId) = (clientPlatform, deviceId, guestId);
    }

    public ClientPlatform ClientPlatform { get; }
    public string DeviceId { get; }
    public ImmutableAuthenticationGuestId GuestId { get; }
    public bool IsDefault => DeviceId is null;

    /// <summary>
    /// The device id is compared ordinally, so case matters and culture doesn't.
    /// </summary>
    public bool Equals(ImmutableAuthenticationGuestUserId other) =>
        ClientPlatform == other.ClientPlatform && string.Equals(DeviceId, other.DeviceId, StringComparison.Ordinal) && GuestId == other.GuestId;

    /// <summary>
    /// Leaves out the platform, which is allowed: equal ids still share a hash, and ids that differ
    /// only in platform collide until Equals separates them.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(DeviceId, GuestId);

    public override string ToString() => $"ClientPlatform:{ClientPlatform} DeviceId:{DeviceId}, GuestId:{GuestId}";
}
