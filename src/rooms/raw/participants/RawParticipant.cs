namespace KV.Net.Raw;

/// <summary>A participant of a session. Its changes are collected, and announced once in each processing step.</summary>
/// <param name="onDirtyCallback">Told of the first change; its argument says whether the server role changed.</param>
public sealed class RawParticipant(RawParticipantContent content, Action<bool> onDirtyCallback) : RawParticipantBase(content)
{
    private readonly Action<bool> m_onDirtyCallback = onDirtyCallback ?? throw new ArgumentNullException(null, "callback can not be null");
    private RawParticipantContent m_oldContent = content;

    public override string? Name => m_content.Name;
    public bool IsDirty { get; private set; }
    public byte ClientPacketNumber { get; set; }

    /// <summary>The content as last announced.</summary>
    public RawParticipantContent GetOldContent() => m_oldContent;

    public void SetIsReadyRemote(bool value)
    {
        if (m_content.SetIsReady(value, isLocalModification: false))
        {
            MarkDirty();
        }
    }

    public void SetState(RawParticipantState state)
    {
        if (state != State)
        {
            m_content.State = state;
            MarkDirty();
        }
    }

    public void SetNetHandle(RawParticipantNetHandle handle)
    {
        if (handle == NetHandle)
        {
            return;
        }

        m_content.NetHandle = handle;
        if (handle.IsValid && State == RawParticipantState.Connecting)
        {
            m_content.State = RawParticipantState.Connected;
        }

        MarkDirty();
    }

    public void SetServer(bool enabled)
    {
        if (m_content.SetServer(enabled))
        {
            m_onDirtyCallback(true);
            IsDirty = true;
        }
    }

    /// <summary>Takes the content as announced, and returns whether it differs from what was announced before.</summary>
    public bool ClearDirtyFlag()
    {
        bool changed = m_content != m_oldContent;
        IsDirty = false;
        m_oldContent = m_content;
        return changed;
    }

    private protected override void OnReadyChanged() => MarkDirty();

    private void MarkDirty()
    {
        if (!IsDirty)
        {
            IsDirty = true;
            m_onDirtyCallback(false);
        }
    }
}
