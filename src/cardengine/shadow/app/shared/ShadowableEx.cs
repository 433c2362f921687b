namespace CardEngine.ShadowApp.Shared;

/// <summary>A replicated container: it has one class definition for each content type, made when the server first meets it.</summary>
public abstract class ShadowableEx(ShadowContext shadowContext) : Shadowable(shadowContext)
{
    public abstract void FillDynamicClassRecord(ref ShadowDynamicClassRecord record);
}
