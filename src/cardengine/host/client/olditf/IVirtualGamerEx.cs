namespace CardEngine.Host.Client.OldItf;

/// <summary>A gamer whose readiness can be set.</summary>
public interface IVirtualGamerEx : IVirtualGamer
{
    bool IsReadyEx { get; set; }
    LocalGamerProfile? GamerProfile { get; }
}
