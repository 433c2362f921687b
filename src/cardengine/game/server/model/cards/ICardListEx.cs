namespace CardEngine.Game.Server.Model;

/// <summary>A card list with the policies that turn and group its cards. The rules move cards through the game world.</summary>
public interface ICardListEx : IConstArray<ICardEx>
{
    CardShowPolicy CardShowPolicy { get; }
    CardGroupPolicy CardGroupPolicy { get; }

    void Insert(int idx, ICardEx obj);
    void Insert(int idx, IConstArray<ICardEx> array);
    void SetCardShowPolicy(CardShowPolicy policy, bool bEnforce);
    void SetCardGroupPolicy(CardGroupPolicy policy);
}
