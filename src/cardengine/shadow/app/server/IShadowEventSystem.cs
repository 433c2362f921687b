namespace CardEngine.ShadowApp.Server;

/// <summary>Raises events on the replicas of a server object. They arrive after the state of the same tick.</summary>
public interface IShadowEventSystem
{
    void SendEvent(Shadowable obj, int eventId);
    void SendEvent(Shadowable obj, int eventId, int p1);
    void SendEvent(Shadowable obj, int eventId, int p1, int p2);
}
