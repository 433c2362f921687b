namespace CardEngine.Game.Shared.Facade;

/// <summary>How the seats form teams.</summary>
public enum TeamTemplate
{
    Individuals,
    FreeStyle,
    NorthSouth_Vs_EastWest,
}
