using CardGame.Rules.Common.Config;

namespace CardEngine.Game.Server.Model.AI;

/// <summary>Decides exactly as the strongest brain; no skill selects it.</summary>
internal sealed class AIBrainEuchre4(IRulesetActiveConfiguration rulesetInfo) : AIBrainEuchre3(rulesetInfo)
{
    public override IAIBrain NewInstance() => new AIBrainEuchre4(m_rulesetInfo);

    /// <summary>The first other member of the player's team, if any: the same partner as the strongest brain finds.</summary>
    private static IPlayer? TryLocatePartner(IGame game, IPlayer player) => LocatePartner(game, player);

    protected override IPlayer? Partner(IGame game, IPlayer player) => TryLocatePartner(game, player);
}
