namespace KV.Service.Social.Shared.Model.Authentication.Guest;

/// <summary>The random 128-bit id that a guest's device makes once. Every value is valid.</summary>
internal readonly record struct ImmutableAuthenticationGuestId(ulong Upper, ulong Lower)
{
    public override string ToString() => $"Upper:{Upper:X}, Lower:{Lower:X}";
}
