namespace CardEngine.Game.Shared.Facade;

/// <summary>Where the view should draw the deck.</summary>
public enum PreferedLocation
{
    DontCare,
    Center,
    Offscreen,
    Player1,
    Player2,
    Player3,
    Player4,
}
