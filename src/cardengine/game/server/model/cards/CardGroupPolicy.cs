namespace CardEngine.Game.Server.Model;

/// <summary>Whether a list is one group, or forms a group of the cards of each add.</summary>
public enum CardGroupPolicy
{
    One,
    FormOnAdd,
}
