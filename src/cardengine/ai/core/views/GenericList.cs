namespace CardEngine.Game.Server.Model.AI;

/// <summary>A growable list that the card and player queries can read.</summary>
internal sealed class GenericList<T>(params IEnumerable<T> items) : List<T>(items), IConstArray<T>;
