/*
 * Stores an answer to a card question: the player, the pass flag and a card list apart from the
 * command's own. Clear creates the list at first use and reuses it later; Copy clears the record
 * and fills it again. Saving goes through ProcessArchive, which names the values, or through Write
 * and Read, which rely on their order.
 */
using System.Diagnostics.CodeAnalysis;
using KV.Serialization.ArchiveStream;
using KV.Serialization.ObjectSystem;
using KV.Serialization.ObjectSystem.Util;

namespace CardEngine.Game.Server.Model.Async;

/// <summary>Keeps chosen cards beyond the life of their command. Copies of the record share one card list.</summary>
internal struct CommandPlayerSelectCardsResult
{
    internal const int MaxCards = 128;

    private SerializableDynamicObjectArray<ICardEx>? m_cardList;
    /// <summary>
    /// Also false in a default record, whose card list is still null, so Clear or Copy must run
    /// before the cards are read.
    /// </summary>
    private bool m_bIsNull;
    private bool m_bPlayerPassed;
    private IPlayerEx m_playerEx;

    /// <summary>Cleared, and not filled since.</summary>
    public readonly bool IsNull => m_bIsNull;

    public bool PlayerPassed { readonly get => m_bPlayerPassed; set => m_bPlayerPassed = value; }

    public IPlayerEx PlayerEx { readonly get => m_playerEx; set => m_playerEx = value; }

    public readonly IConstArray<ICardEx> CardsEx => m_cardList!;

    [MemberNotNull(nameof(m_cardList))]
    public void Clear()
    {
        m_cardList ??= new SerializableDynamicObjectArray<ICardEx>(MaxCards);
        m_cardList.Clear();
        m_playerEx = null!;
        m_bPlayerPassed = false;
        m_bIsNull = true;
    }

    public void Copy(ICommandPlayerSelectCardsResult src)
    {
        // Needed because Add appends, and because it creates the list if there is none. The source
        // must not share this list, or its cards would be gone before they are copied.
        Clear();
        m_cardList.Add(src.CardsEx);
        m_playerEx = src.PlayerEx;
        m_bPlayerPassed = src.PlayerPassed;
        // Takes back the mark that Clear has just set.
        m_bIsNull = false;
    }

    public void ProcessArchive(IArchive archive)
    {
        archive.Do(ref m_cardList, "CPSCRCardList");
        archive.Do(ref m_bIsNull, "CPSCRIsNull");
        archive.Do(ref m_bPlayerPassed, "CPSCRPlayerPassed");
        archive.Do(ref m_playerEx, "CPSCRPlayerEx");
    }

    /// <summary>
    /// The values carry no names here, so the order must match Write: list, null mark, pass flag,
    /// player.
    /// </summary>
    public void Read(IObjectRegistryRead objectRegistry, IArchiveStreamComplexValueBuilder builder)
    {
        m_cardList = (SerializableDynamicObjectArray<ICardEx>?)builder.ReadObject(objectRegistry);
        builder.Do(ref m_bIsNull);
        builder.Do(ref m_bPlayerPassed);
        m_playerEx = (IPlayerEx)builder.ReadObject(objectRegistry)!;
    }

    public void Write(IObjectRegistryWrite objectRegistry, IArchiveStreamComplexValueBuilder builder)
    {
        builder.WriteObject(objectRegistry, m_cardList);
        builder.Do(ref m_bIsNull);
        builder.Do(ref m_bPlayerPassed);
        builder.WriteObject(objectRegistry, m_playerEx);
    }
}
