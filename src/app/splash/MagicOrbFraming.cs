namespace KV.App3.Splash;

/// <summary>Places the camera for any window so that the logo always fits, and scales the game picture to the window.</summary>
internal static class MagicOrbFraming
{
    public const float WideFieldOfViewYRadians = 0.55f;
    public const float EyeDistance = 5.6f;
    public const float TargetY = -0.22f;
    public const float Elevation = 0.28f;
    public const float FlyEndDistance = 1.15f;
    public const float LogoHalfWidth = 1.1207f;
    public const float LogoInFront = 1.25f;
    public const float LogoBelow = 0.1f;
    public const float LogoLargestScale = 1.04f;
    public const float LogoSideMargin = 0.06f;

    private const float SinElevation = 0.27635565f;
    private const float CosElevation = 0.96105546f;
    private const float TanHalfWideFieldOfViewY = 0.28214863f;
    private const float LogoFitHalfWidth = 1.2354596f;

    /// <summary>The horizontal half-angle tangent that the largest logo needs, with its margins.</summary>
    public static readonly float RequiredTanHalfFovX = CalcRequiredTanHalfFovX();

    /// <summary>A right-handed orthonormal basis; back points from the orb toward the eye.</summary>
    public static (Float3 Right, Float3 Up, Float3 Back) GetAxes(float orbitRadians)
    {
        var (so, co) = MathF.SinCos(orbitRadians);
        return (new Float3(co, 0, so), new Float3(so * SinElevation, CosElevation, -co * SinElevation),
            new Float3(-so * CosElevation, SinElevation, co * CosElevation));
    }

    /// <param name="fly">0 before the fly-in, 1 at its end; a little below 0 while the camera pulls back.</param>
    public static MagicOrbCamera CreateCamera(float orbitRadians, float fly, float aspectRatio)
    {
        var (right, up, back) = GetAxes(orbitRadians);
        var target = new Float3(0, TargetY * (1 - fly), 0);
        float distance = EyeDistance - (EyeDistance - FlyEndDistance) * fly;
        return new MagicOrbCamera(target + back * distance, right, up, CalcTanHalfFovY(aspectRatio), aspectRatio);
    }

    /// <summary>Wide windows get the fixed field; narrow ones as much more as the logo needs across.</summary>
    public static float CalcTanHalfFovY(float aspectRatio)
    {
        if (!(aspectRatio > 0) || float.IsInfinity(aspectRatio))
            throw new ArgumentOutOfRangeException(nameof(aspectRatio), aspectRatio, "a window has a width and a height above zero");
        return MathF.Max(TanHalfWideFieldOfViewY, RequiredTanHalfFovX / aspectRatio);
    }

    /// <returns>The x and y scale of the game picture, each in 0 to 1.</returns>
    public static Float2 CalcGamePictureFit(float screenAspectRatio, float pictureAspectRatio, MagicOrbGamePictureFit fit)
    {
        if (!(screenAspectRatio > 0) || float.IsInfinity(screenAspectRatio))
        {
            throw new ArgumentOutOfRangeException(
                nameof(screenAspectRatio), screenAspectRatio, "a screen has a width and a height above zero");
        }
        if (!(pictureAspectRatio > 0) || float.IsInfinity(pictureAspectRatio))
        {
            throw new ArgumentOutOfRangeException(
                nameof(pictureAspectRatio), pictureAspectRatio, "a picture has a width and a height above zero");
        }

        return fit switch
        {
            MagicOrbGamePictureFit.Stretch => new Float2(1, 1),
            MagicOrbGamePictureFit.Crop when screenAspectRatio >= pictureAspectRatio => new Float2(1, pictureAspectRatio / screenAspectRatio),
            MagicOrbGamePictureFit.Crop => new Float2(screenAspectRatio / pictureAspectRatio, 1),
            _ => throw new ArgumentOutOfRangeException(nameof(fit), fit, "not a way to fit the game picture"),
        };
    }

    private static float CalcRequiredTanHalfFovX()
    {
        var (_, _, back) = GetAxes(0);
        var eye = back * EyeDistance + new Float3(0, TargetY, 0);
        var toward = eye / eye.Length;
        var logo = toward * LogoInFront + new Float3(0, -LogoBelow, 0);
        float depth = Float3.Dot(eye - logo, back);
        return LogoFitHalfWidth / depth;
    }
}
