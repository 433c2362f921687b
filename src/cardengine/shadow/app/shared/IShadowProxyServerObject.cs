namespace CardEngine.ShadowApp.Shared;

/// <summary>Handles the calls to one class. An array is only lent for the duration of the call.</summary>
public interface IShadowProxyServerObject
{
    void CallMethod(uint connId, Shadowable target, int methodId);
    void CallMethod(uint connId, Shadowable target, int methodId, int p1);
    void CallMethod(uint connId, Shadowable target, int methodId, int p1, int p2);
    void CallMethod(uint connId, Shadowable target, int methodId, int p1, int p2, int p3);
    void CallMethod(uint connId, Shadowable target, int methodId, IConstArray<int> array, int length);
    void CallMethod(uint connId, Shadowable target, int methodId, int p1, IConstArray<int> array, int length);
}
