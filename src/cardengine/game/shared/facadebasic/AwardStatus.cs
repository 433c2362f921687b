namespace CardEngine.Game.Shared.FacadeBasic;

/// <summary>How far a connection has come in uploading the awards of its earlier games.</summary>
public enum AwardStatus
{
    Unknown,
    Waiting,
    Ready,
}
