/*
 * Wraps the struct record in a class, so that it can be shared by reference and saved as an
 * object. The members all forward to the one field.
 */
using KV.Serialization.ObjectSystem;

namespace CardEngine.Game.Server.Model.Async;

/// <summary>A <see cref="CommandPlayerSelectCardsResult"/> as an object of its own.</summary>
internal sealed class CommandPlayerSelectCardsResult2 : ICommandPlayerSelectCardsResult, ISerializable
{
    /// <summary>
    /// Must not be readonly: Clear and Copy would then change a temporary copy of the struct.
    /// </summary>
    private CommandPlayerSelectCardsResult m_content;

    public bool IsNull => m_content.IsNull;

    public bool PlayerPassed => m_content.PlayerPassed;

    public IPlayerEx PlayerEx => m_content.PlayerEx;

    public IConstArray<ICardEx> CardsEx => m_content.CardsEx;

    public void Clear() => m_content.Clear();

    public void Copy(ICommandPlayerSelectCardsResult src) => m_content.Copy(src);

    public void ProcessArchive(IArchive archive) => m_content.ProcessArchive(archive);
}
