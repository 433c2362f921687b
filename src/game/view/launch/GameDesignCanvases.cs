using KV.App3.Service.AppEnvironment;

namespace CardGame.GameUI.Client.View.Game;

/// <summary>The virtual canvases on which the game's screens are designed.</summary>
internal sealed class GameDesignCanvases
{
    public AppVirtualResolutionConfig VirtualResolution { get; } =
        new([DpSize2D.Create(616, 445), DpSize2D.Create(556, 526)], [DpSize2D.Create(439, 712)]);
}
