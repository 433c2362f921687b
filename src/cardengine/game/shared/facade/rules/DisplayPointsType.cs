namespace CardEngine.Game.Shared.Facade;

/// <summary>The places where the view shows points.</summary>
public enum DisplayPointsType
{
    Primary,
    Secondary,
    Score,
    Sandbags,
    Tertiary,
    Reserved1,
    Reserved2,
    Reserved3,
    Reserved4,
}
