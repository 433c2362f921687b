using CardEngine.Game.Server.Model.Rules.Concepts;

namespace CardEngine.Game.Server.Model.AI;

/// <summary>Decides for one seat. A brain answers through the command before it returns, and fails by throwing.</summary>
public interface IAIBrain
{
    /// <param name="selectedCards">An empty buffer for the ids of the answer.</param>
    void SelectCards(IGame game, int playerIdx, ICommandPlayerSelectCards cmd, DynamicArray<int> selectedCards);

    void SelectSuit(IGame game, int playerIdx, ICommandPlayerSelectSuit cmd);
    void SelectBid(IGame game, int playerIdx, ICommandPlayerSelectBid cmd);

    /// <summary>A brain of the same kind and settings, with no memory of earlier decisions.</summary>
    IAIBrain NewInstance();
}
