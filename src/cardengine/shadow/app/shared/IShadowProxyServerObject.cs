using CardEngine.Shadow.Shared;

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

    /// <summary>
    /// Whether this class has a method of the id among its calls of the shape (<see cref="NetCommand.GENERIC_SendProxyCallType1"/> to
    /// <see cref="NetCommand.GENERIC_SendProxyCallType6"/>). The dispatcher refuses any other call at once, as cheaply as a dropped
    /// frame; a call that passes may still fail.
    /// </summary>
    bool Takes(NetCommand shape, int methodId) => true;
}
