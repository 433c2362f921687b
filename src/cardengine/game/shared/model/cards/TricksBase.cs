namespace CardEngine.Game.Shared.Model;

/// <summary>The shared half of a player's tricks.</summary>
public abstract class TricksBase(ShadowContext shadowContext) : CardHolderBase(shadowContext), ITricks
{
    public int Count => Cards.GroupCount;
}
