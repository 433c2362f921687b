/*
 * Turns a wanted flag into a request to the server and leaves the replica's own flag as it is.
 */
using CardEngine.Game.Shared.ModelBasic;

namespace CardEngine.Game.Client.ModelBasic;

/// <summary>The replica of a connection record.</summary>
internal sealed class ConnectionRecordShadow(ShadowContext shadowContext, IShadowProxy proxy) : ConnectionRecordBase(shadowContext)
{
    public override void SYS_SetAFK(bool bAFK) => RequestChange(ConnectionRecordProxyMethodId.SendSYS_SetAFK, IsAFK, bAFK);

    public override void SYS_SetInvisible(bool bInvisible) =>
        RequestChange(ConnectionRecordProxyMethodId.SendSYS_SetInvisible, IsInvisibleEx, bInvisible);

    /// <summary>
    /// With IsAFK false, SYS_SetAFK(true) sends 1, while SYS_SetAFK(false) sends nothing because
    /// the flag already has that value.
    /// </summary>
    private void RequestChange(ConnectionRecordProxyMethodId request, bool current, bool wanted)
    {
        if (current != wanted)
            proxy.Send(this, (int)request, wanted ? 1 : 0);
    }
}
