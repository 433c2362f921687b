namespace CardEngine.ShadowApp.Shared;

/// <summary>Is told of each record in the class definition data.</summary>
public interface IShadowClassDefReceiver
{
    void DefineClass(uint classId, uint contentClassId, int offset);
}
