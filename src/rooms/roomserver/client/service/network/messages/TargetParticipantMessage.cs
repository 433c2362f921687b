namespace KV.NetRoom.Client.Service.Network.Messages;

/// <summary>A participant's arrival or departure, with the words that name it in the log.</summary>
internal abstract class TargetParticipantMessage<TContent>(MessageType type) : TargetOneFieldMessage<TContent>(type)
    where TContent : struct
{
    public TContent Content => Field;
    public string LogDescription { get; private set; } = "";

    public void SYS_Construct(TContent content, string logDescription)
    {
        LogDescription = logDescription;
        SYS_Construct(content);
    }

    public override void SYS_Destruct()
    {
        LogDescription = "";
        base.SYS_Destruct();
    }
}
