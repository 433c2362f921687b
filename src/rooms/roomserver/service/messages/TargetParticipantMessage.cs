namespace KV.NetRoom.Client.Service.Network.Messages;

/// <summary>A participant's arrival or departure, with the words that name it in the log.</summary>
public abstract class TargetParticipantMessage<TContent>(MessageType type) : TargetMessage(type)
    where TContent : struct
{
    public TContent Content { get; private set; }
    public string LogDescription { get; private set; } = "";

    public void SYS_Construct(TContent content, string logDescription)
    {
        Content = content;
        LogDescription = logDescription;
        SYS_DoConstruct();
    }

    public override void SYS_Destruct()
    {
        Content = default;
        LogDescription = "";
        base.SYS_Destruct();
    }
}
