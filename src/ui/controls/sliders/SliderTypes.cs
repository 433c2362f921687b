using SliderConstrainedValueFloat = KV.UI3.Window.Control.Logic.SliderConstrainedValue<float>;
using SliderConstrainedValueInt32 = KV.UI3.Window.Control.Logic.SliderConstrainedValue<int>;
using SliderLogicFloat = KV.UI3.Window.Control.Logic.SliderLogic<float>;
using SliderLogicInt32 = KV.UI3.Window.Control.Logic.SliderLogic<int>;

namespace KV.UI3.Window.Control;

/// <summary>A slider of floats, from 0 to 1 at first.</summary>
internal abstract class SliderFloatBase(UIElementContext context) : ASliderBase<float>(context, InitialLogic)
{
    internal static SliderLogicFloat InitialLogic => new(new SliderConstrainedValueFloat(0, 1));
}

/// <summary>A slider of whole numbers, from 0 to 100 at first.</summary>
internal abstract class SliderInt32Base(UIElementContext context) : ASliderBase<int>(context, InitialLogic)
{
    internal static SliderLogicInt32 InitialLogic => new(new SliderConstrainedValueInt32(0, 100));
}

/// <summary>A slider of floats with sprites.</summary>
internal abstract class BackgroundSliderFloatBase(UIElementContext context)
    : ABackgroundSliderBase<float>(context, SliderFloatBase.InitialLogic);

/// <summary>A slider of whole numbers with sprites.</summary>
internal abstract class BackgroundSliderInt32Base(UIElementContext context)
    : ABackgroundSliderBase<int>(context, SliderInt32Base.InitialLogic);
