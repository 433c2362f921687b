namespace CardEngine.Game.Server.Model.AI;

/// <summary>A view that looks into every hand, and so knows every void.</summary>
internal sealed class ActualWorldView(bool enableNilCheck, bool enableExperimental) : PlayerWorldViewBase(enableNilCheck, enableExperimental)
{
    public ActualWorldView(bool enableNilCheck)
        : this(enableNilCheck, enableExperimental: false)
    {
    }

    public override void Build(IGame game, IPlayer player)
    {
        base.Build(game, player);
        foreach (var other in game.Players)
            ResetSuits(other, allowLook: true);
        BuildContinue(game, player);
    }
}
