namespace CardEngine.ShadowApp.Shared;

/// <summary>Finds objects by their ids.</summary>
internal interface IShadowObjectManager
{
    Shadowable? GetObject(ushort objectId);
    Shadowable? GetObject(ushort objectId, out uint classId);
}
