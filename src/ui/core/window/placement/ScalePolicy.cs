namespace KV.UI3.Window;

/// <summary>How content of a natural size is sized to the room it is offered.</summary>
public enum ScalePolicy
{
    None,
    Fit,
    FitKeepAR,
    FitWidth,
    FitHeight,
    Downscale,
    DownscaleKeepAR,
    DownscaleWidth,
    DownscaleHeight,
    Upscale,
    UpscaleKeepAR,
    UpscaleWidth,
    UpscaleHeight,
}
