using KV.Base.Container;
using KV.Graphics2.Sprite;
using KV.Graphics3D.Render;

namespace CardGame.GameFx.Scene;

/// <summary>The card scene as its owner sees it. Each frame is BeginFrame, the draws of <see cref="GameFx"/>, then EndFrame.</summary>
public interface IGameControlFx : IDisposable
{
    bool IsValid { get; }
    IGameFx GameFx { get; }

    void SetActiveTheme(CardThemeId theme);

    /// <summary>The game's whole pack, which tells the jokers apart.</summary>
    void SetPack(IConstArray<ICard>? pack);

    /// <summary>Without a background neither the felt nor the mats are drawn.</summary>
    void SetBackground(IImageSprite? backgroundSprite);

    void ConfigurationChanged(in WindowMetrics window);
    CardSceneProjection BeginFrame(in RigidTransform cameraPose, in CameraClipRemap clipRemap);
    void EndFrame();

    /// <summary>With <see cref="End"/>, marks the span in which the card lists are drawn.</summary>
    void Begin();

    void End();
}
