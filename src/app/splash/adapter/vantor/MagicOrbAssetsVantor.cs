namespace KV.App3.Splash.Adapter.Vantor;

/// <summary>Whether the splash shaders run in their high-dynamic-range variant.</summary>
internal enum MagicOrbHdrModeVantor { Auto = 0, Off = 1, On = 2 }

/// <summary>The engine assets of the logo splash, which the app host sets up at start.</summary>
public sealed class MagicOrbAssetsVantor
{
    public Shader? OrbShader { get; set; }
    public Shader? FloorShader { get; set; }
    public Shader? HaloShader { get; set; }
    public Shader? SmokeShader { get; set; }
    public Shader? LogoShader { get; set; }
    public Shader? LogoSparkShader { get; set; }
    public Shader? LogoSmokeShader { get; set; }
    public Shader? SparkShader { get; set; }
    public Shader? RushShader { get; set; }
    public Shader? GameShader { get; set; }
    public Texture? PlasmaCubemap { get; set; }
    public Texture? DetailCubemap { get; set; }
    public Texture? RampTexture { get; set; }
    public Texture? LogoTexture { get; set; }

    /// <summary>The texture that holds the game picture.</summary>
    public Texture? GamePicture { get; set; }

    /// <summary>The splash's base camera, under which the UI camera is stacked.</summary>
    public Camera? Camera { get; set; }

    /// <summary>The render layer on which the splash meshes are drawn.</summary>
    public int Layer { get; set; }

    internal MagicOrbHdrModeVantor HdrMode { get; set; }

    /// <summary>Finds the first asset that is not set.</summary>
    public bool TryFindProblem(out string problem)
    {
        string? missing = OrbShader is null ? nameof(OrbShader)
            : FloorShader is null ? nameof(FloorShader)
            : HaloShader is null ? nameof(HaloShader)
            : SmokeShader is null ? nameof(SmokeShader)
            : LogoShader is null ? nameof(LogoShader)
            : LogoSparkShader is null ? nameof(LogoSparkShader)
            : LogoSmokeShader is null ? nameof(LogoSmokeShader)
            : SparkShader is null ? nameof(SparkShader)
            : RushShader is null ? nameof(RushShader)
            : GameShader is null ? nameof(GameShader)
            : PlasmaCubemap is null ? nameof(PlasmaCubemap)
            : DetailCubemap is null ? nameof(DetailCubemap)
            : RampTexture is null ? nameof(RampTexture)
            : LogoTexture is null ? nameof(LogoTexture)
            : GamePicture is null ? nameof(GamePicture)
            : Camera is null ? nameof(Camera)
            : null;
        problem = missing is null ? "" : $"The assets of the MagicOrb splash are not complete: {missing} is not assigned";
        return missing is not null;
    }
}
