namespace KV.App3.Splash;

/// <summary>Makes the renderer of each splash that is shown; it lives as long as the app host.</summary>
public interface IMagicOrbRendererFactory
{
    IMagicOrbRenderer Create();
}

/// <summary>Draws the splash scene. The splash activity owns it and disposes it.</summary>
public interface IMagicOrbRenderer : IDisposable
{
    /// <summary>The width of the game picture over its height.</summary>
    float GamePictureAspectRatio { get; }

    /// <summary>Draws the frame at once.</summary>
    void Draw(in MagicOrbFrame frame);
}
