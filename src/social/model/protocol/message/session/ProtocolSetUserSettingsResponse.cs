/*
 * Answers ProtocolSetUserSettingsRequest with a result and, optionally, the settings as the server
 * holds them.
 */
namespace KV.Service.Social.Shared.Comm.Protocol.Message;

[ProtocolDirectPackMessage(ProtocolMessageType.SetUserSettingsResponse, VersioningMethod.Versioned8, 1)]
public readonly struct ProtocolSetUserSettingsResponse
{
    /// <summary>
    /// With two constructors present, the attribute marks the one that takes both fields.
    /// </summary>
    [DirectPackConstructor]
    public ProtocolSetUserSettingsResponse(SocialResult result, ImmutableUserSettingsVersioned serverSettingsVersioned)
    {
        Result = result;
        ServerSettingsVersioned = serverSettingsVersioned;
    }

    /// <summary>
    /// Leaves the server's settings at default, which DirectPackNullableStruct on the property
    /// allows for.
    /// </summary>
    public ProtocolSetUserSettingsResponse(SocialResult result)
        : this(result, default)
    {
    }

    public SocialResult Result { get; }

    [DirectPackNullableStruct]
    public ImmutableUserSettingsVersioned ServerSettingsVersioned { get; }

    public override string ToString() => $"Result:{Result} ServerSettingsVersioned:{ServerSettingsVersioned}";
}
