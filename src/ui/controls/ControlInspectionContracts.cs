namespace KV.UI3.Window.Control;

/// <summary>A control that sizes its content by a scale policy.</summary>
internal interface IScalePolicyControl
{
    ScalePolicy ScalePolicy { get; }
}

/// <summary>A control that can animate without changing its size.</summary>
public interface IFixedSizeAnimationControl
{
    bool AnimatesAtFixedSize { get; }
}

/// <summary>A control that scrolls its content.</summary>
internal interface IScrollingControl
{
    ScrollModeFlags ScrollMode { get; }

    PxThickness ScrollContentInsetPx { get; }
}

/// <summary>Marks the controls that show text.</summary>
internal interface ITextControl;
