/*
 * Passes on the table's events, which GameProxy picks by position: 0 is the round's end, 1 the
 * turn cycle's, 2 the match's.
 */
using CardEngine.Game.Shared.Model;

namespace CardEngine.Game.Client.Model;

/// <summary>The replica of the card table.</summary>
internal sealed class GameShadow(ShadowContext shadowContext) : GameWorldBase(shadowContext, null, 0)
{
    public void ProxiedSendOnRoundEnd() => SendOnRoundEnd();

    public void ProxiedSendOnTurnCycleEnd() => SendOnTurnCycleEnd();

    public void ProxiedSendOnMatchEnd() => SendOnMatchEnd();
}
