/*
 * Ties a seat to the connection that plays it, if there is one, and answers questions about the
 * player from that record. SYS_SetConnectionRecord changes who sits there, and null empties the
 * seat. The id, play state and AI name belong to the seat itself and are both saved and
 * replicated, while the record is only replicated.
 */
using KV.Serialization.ObjectSystem;

namespace CardEngine.Game.Shared.ModelBasic;

/// <summary>The shared half of a seat of any table game.</summary>
public abstract class GenericPlayer(ShadowContext shadowContext, int id, StringImpl name)
    : ModelObject(shadowContext), IGenericPlayer, IGameState, ISerializable
{
    private IConnectionRecord? m_connRec;
    private int m_id = id;
    private PlayerState m_playerState;
    // Our server always sends it, but the wire lets a seat come without it.
    private StringImpl? m_aiPlayerName = name;

    public int Id => m_id;

    public IConnectionRecord? Conn => m_connRec;

    /// <summary>
    /// A seat without a connection counts as AI-controlled, whereas the flags below default to
    /// false.
    /// </summary>
    public bool IsAIControlled => m_connRec?.IsAIControlled ?? true;

    public bool IsAFK => m_connRec?.IsAFK ?? false;

    public bool IsDeveloper => m_connRec?.IsDeveloper ?? false;

    public bool IsInvisible => m_connRec?.IsInvisible ?? false;

    public PlayerState PlayerState { get => m_playerState; protected set => Set(ref m_playerState, value); }

    /// <summary>Empty for a seat that came without its name.</summary>
    public string AIPlayerName
    {
        get => m_aiPlayerName?.Content ?? "";
        // Changes the text inside the existing name object; the seat keeps the same reference.
        set => (m_aiPlayerName ?? throw new InvalidOperationException("The seat has no name to change")).Content = value;
    }

    /// <summary>
    /// With no record the left side is null, which equals no byte, so an empty seat doesn't match
    /// even id 0.
    /// </summary>
    public bool IsConnId(byte connId) => m_connRec?.ConnId == connId;

    public void SYS_SetConnectionRecord(IConnectionRecord? rec) => Set(ref m_connRec, rec);

    public virtual void SetToDefaults()
    {
        m_playerState = PlayerState.Playing;
        MarkDirty();
    }

    public virtual void ProcessArchive(IArchive archive)
    {
        archive.Do(ref m_id, "id");
        archive.DoEx(ref m_playerState, "playerState");
        archive.Do(ref m_aiPlayerName, "AIPlayerName");
    }

    protected override void Replicate(ReplicatedFields fields)
    {
        fields.DoObject(ref m_connRec);
        fields.Do(ref m_id);
        fields.DoEnum(ref m_playerState);
        fields.DoObject(ref m_aiPlayerName);
    }
}
