namespace CardEngine.Game.Shared.Facade;

/// <summary>The extra switch that is offered with a bid.</summary>
public enum BidToggleType
{
    Disabled,
    GoAlone,
}
