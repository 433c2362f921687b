/*
 * Serves as a base for call handlers: a CallMethod overload throws until a subclass overrides it,
 * and Takes accepts any call until it is narrowed. A subclass that leaves Takes alone therefore
 * lets the shapes it doesn't handle through to a NotImplementedException.
 */
using CardEngine.Shadow.Shared;

namespace CardEngine.ShadowApp.Shared;

/// <summary>Refuses every call, so that a handler overrides only the shapes that it takes.</summary>
internal class ProxyBase : IShadowProxyServerObject
{
    public virtual void CallMethod(uint connId, Shadowable target, int methodId) =>
        throw UnknownMethod(methodId);

    public virtual void CallMethod(uint connId, Shadowable target, int methodId, int p1) =>
        throw UnknownMethod(methodId);

    public virtual void CallMethod(uint connId, Shadowable target, int methodId, int p1, int p2) =>
        throw UnknownMethod(methodId);

    public virtual void CallMethod(uint connId, Shadowable target, int methodId, int p1, int p2, int p3) =>
        throw UnknownMethod(methodId);

    public virtual void CallMethod(uint connId, Shadowable target, int methodId, IConstArray<int> array, int length) =>
        throw UnknownMethod(methodId);

    public virtual void CallMethod(uint connId, Shadowable target, int methodId, int p1, IConstArray<int> array, int length) =>
        throw UnknownMethod(methodId);

    /// <inheritdoc/>
    public virtual bool Takes(NetCommand shape, int methodId) => true;

    /// <summary>
    /// Returns the exception rather than throwing it, so that the callers can be throw expressions.
    /// GetType names the subclass at run time.
    /// </summary>
    protected Exception UnknownMethod(int methodId) =>
        new NotImplementedException($"{GetType().Name} has no method {methodId} of this shape");
}
