namespace KV.Net.Raw.Event.Events;

/// <summary>A participant has come, changed or gone.</summary>
internal sealed class ParticipantStateEvent() : EventMessage(EventType.RawParticipantState)
{
    public RawParticipantContent Content { get; internal set; }

    public override void SYS_Destruct() => Content = default;
}
