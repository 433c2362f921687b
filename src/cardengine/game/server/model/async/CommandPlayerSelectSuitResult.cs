/*
 * Copies the player and suit out of a finished suit command, so that its holder can still answer
 * once the question is gone; Clear leaves a null player and an invalid suit.
 */
using KV.Serialization.ObjectSystem;

namespace CardEngine.Game.Server.Model.Async;

/// <summary>Keeps a chosen suit beyond the life of its command.</summary>
internal struct CommandPlayerSelectSuitResult
{
    public IPlayerEx PlayerEx;
    public CardSuit Suit;

    public void Clear() => (PlayerEx, Suit) = (null!, CardSuit.Invalid);

    public void Copy(ICommandPlayerSelectSuitResult src) => (PlayerEx, Suit) = (src.PlayerEx, src.Suit);

    public void ProcessArchive(IArchive archive)
    {
        archive.Do(ref PlayerEx, "CPSSSRPlayerEx");
        archive.DoEx(ref Suit, "CPSSSRSuit");
    }
}
