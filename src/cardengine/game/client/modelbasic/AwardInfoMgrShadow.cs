/*
 * Sends award requests to the server and changes nothing on the replica itself. News of an
 * unlocked award comes the other way, through AwardInfoMgrProxy, which calls
 * ProxiedOnAwardUnlocked.
 */
using CardEngine.Game.Shared.Model;
using CardEngine.Game.Shared.ModelBasic;

namespace CardEngine.Game.Client.ModelBasic;

/// <summary>The replica of an award manager.</summary>
internal sealed class AwardInfoMgrShadow(ShadowContext shadowContext, IShadowProxy proxy) : AwardInfoMgrBase(shadowContext)
{
    public override void SYS_UnlockAward(int awardId) => proxy.Send(this, (int)AwardInfoMgrProxyMethodId.SYS_UnlockAward, awardId);

    public override void SYS_UploadAward(int awardId) => proxy.Send(this, (int)AwardInfoMgrProxyMethodId.SYS_UploadAward, awardId);

    public override void SYS_UploadCompleted() => proxy.Send(this, (int)AwardInfoMgrProxyMethodId.SYS_UploadCompleted);

    /// <summary>
    /// The connection id travels as an int, and the proxy casts it to a byte before this call.
    /// </summary>
    public void ProxiedOnAwardUnlocked(int awardId, byte connId) => SendOnAwardUnlocked(awardId, connId);
}
