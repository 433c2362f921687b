namespace KV.Service.Social.Shared.Model;

/// <summary>Who may see a property; the server decides what each value means.</summary>
public enum PropertyVisibility
{
    Public = 0,
    Member = 1,
    Private = 2,
}
