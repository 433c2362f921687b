namespace CardEngine.ShadowApp.Shared;

/// <summary>Gives a server object its tag, registering it if need be.</summary>
internal interface IShadowObjectMgr
{
    ShadowTag GetShadowTag(Shadowable obj);
}
