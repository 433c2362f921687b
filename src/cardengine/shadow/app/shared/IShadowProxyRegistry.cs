namespace CardEngine.ShadowApp.Shared;

/// <summary>Finds the handler of the calls to one class.</summary>
public interface IShadowProxyRegistry
{
    IShadowProxyServerObject? GetProxyClassObject(uint classId);
}
