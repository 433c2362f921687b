namespace KV.Service.Social.Shared.Model.App;

/// <summary>The language that a client shows.</summary>
public enum ClientLanguage
{
    English = 1,
}
