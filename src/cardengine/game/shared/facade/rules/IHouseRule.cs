namespace CardEngine.Game.Shared.Facade;

/// <summary>The number of a rule property and of the value chosen for it.</summary>
public interface IHouseRule : ITagged
{
    int Id { get; }
    int ValueId { get; }
}
