/*
 * Holds the id and flags of one connection slot and sends them to replicas. Derived classes change
 * them through protected setters, which mark the record dirty only when a value differs, and
 * implement the AFK and invisibility requests. SetToDefaults returns the slot to an AI-controlled
 * one, and Replicate lists the fields for both writing and reading.
 */
namespace CardEngine.Game.Shared.ModelBasic;

/// <summary>The shared half of a connection slot. It is not saved.</summary>
internal abstract class ConnectionRecordBase(ShadowContext shadowContext) : ModelObject(shadowContext), IConnectionRecord
{
    private byte m_connId;
    private bool m_bWasGivenEventMetTheDeveloper;
    private bool m_bWasGivenEventMetPlayerThatMetTheDeveloper;
    private bool m_bWasGivenEventedPlayedOnDevServer;
    private bool m_bIsFullyConnected;
    private bool m_bIsDeveloper;
    private bool m_bIsInvisible;
    private bool m_bIsAFK;
    private bool m_bIsAIControlled;

    public byte ConnId { get => m_connId; protected set => Set(ref m_connId, value); }

    public bool IsFullyConnected { get => m_bIsFullyConnected; protected set => Set(ref m_bIsFullyConnected, value); }

    public bool IsAIControlled { get => m_bIsAIControlled; protected set => Set(ref m_bIsAIControlled, value); }

    public bool IsAFK { get => m_bIsAFK; protected set => Set(ref m_bIsAFK, value); }

    public bool IsDeveloper { get => m_bIsDeveloper; protected set => Set(ref m_bIsDeveloper, value); }

    /// <summary>
    /// Needs both flags, so a request from a non-developer is kept but has no effect: with
    /// m_bIsInvisible true and m_bIsDeveloper false this is false, and it turns true once
    /// IsDeveloper is set.
    /// </summary>
    public bool IsInvisible => m_bIsDeveloper && m_bIsInvisible;

    public bool WasGivenEventMetTheDeveloper
    {
        get => m_bWasGivenEventMetTheDeveloper;
        protected set => Set(ref m_bWasGivenEventMetTheDeveloper, value);
    }

    public bool WasGivenEventMetPlayerThatMetTheDeveloper
    {
        get => m_bWasGivenEventMetPlayerThatMetTheDeveloper;
        protected set => Set(ref m_bWasGivenEventMetPlayerThatMetTheDeveloper, value);
    }

    public bool WasGivenEventedPlayedOnDevServer
    {
        get => m_bWasGivenEventedPlayedOnDevServer;
        protected set => Set(ref m_bWasGivenEventedPlayedOnDevServer, value);
    }

    /// <summary>What was asked for, whether or not a developer asked.</summary>
    protected bool IsInvisibleEx { get => m_bIsInvisible; set => Set(ref m_bIsInvisible, value); }

    public abstract void SYS_SetAFK(bool bAFK);

    public abstract void SYS_SetInvisible(bool bInvisible);

    public virtual void SetToDefaults()
    {
        // Writes the fields directly rather than through the setters, so one MarkDirty at the end
        // covers them all, even if no value differs.
        m_connId = 0;
        m_bIsAIControlled = true;
        m_bIsFullyConnected = m_bIsDeveloper = m_bIsInvisible = m_bIsAFK = false;
        m_bWasGivenEventMetTheDeveloper = m_bWasGivenEventMetPlayerThatMetTheDeveloper = m_bWasGivenEventedPlayedOnDevServer = false;
        MarkDirty();
    }

    protected override void Replicate(ReplicatedFields fields)
    {
        fields.Do(ref m_connId);
        fields.Do(ref m_bIsFullyConnected);
        fields.Do(ref m_bIsAIControlled);
        fields.Do(ref m_bIsAFK);
        // The raw request is sent, and the developer flag after it, so a replica works out
        // IsInvisible by the same rule.
        fields.Do(ref m_bIsInvisible);
        fields.Do(ref m_bIsDeveloper);
        fields.Do(ref m_bWasGivenEventMetTheDeveloper);
        fields.Do(ref m_bWasGivenEventMetPlayerThatMetTheDeveloper);
        fields.Do(ref m_bWasGivenEventedPlayedOnDevServer);
    }
}
