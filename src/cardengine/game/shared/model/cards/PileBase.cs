/*
 * Adds to the inherited card list an event that derived classes raise with the pile itself as
 * argument.
 */
namespace CardEngine.Game.Shared.Model;

/// <summary>The shared half of the pile.</summary>
public abstract class PileBase(ShadowContext shadowContext) : CardHolderBase(shadowContext), IPile
{
    public event DOnCardFromPlayer? OnCardToPileFromPlayer;

    protected void SendOnCardToPileFromPlayer() => Raise(OnCardToPileFromPlayer, handler => handler(this));
}
