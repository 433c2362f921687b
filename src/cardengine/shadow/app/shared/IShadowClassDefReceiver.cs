namespace CardEngine.ShadowApp.Shared;

/// <summary>Is told of each record in the class definition data.</summary>
internal interface IShadowClassDefReceiver
{
    void DefineClass(uint classId, uint contentClassId, int offset);
}
