namespace KV.UI3.Build.Control;

/// <summary>What a theme sets on a slider, whether or not it shows its value.</summary>
internal interface ISpriteSlider<T>
{
    LayoutOrientation Orientation { get; set; }
    LayoutDirection Direction { get; set; }
    T Value { get; set; }
    SliderGraphicsRotationFlags VerticalGraphicsRotation { get; set; }
    ITaggedSizedSprite? CursorSprite { get; set; }
    UIColor CursorColor { get; set; }
    UIColor CursorDisabledColor { get; set; }
    ISizedSprite? CursorOverlaySprite { get; set; }
    UIColor CursorOverlayColor { get; set; }
    IContentSprite? BackgroundSprite { get; set; }
    UIColor BackgroundColor { get; set; }
    UIColor BackgroundDisabledColor { get; set; }

    bool SetRange(T min, T max);
}
