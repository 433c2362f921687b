namespace KV.UI3.Build.Control;

/// <summary>A slider of floats, from 0 to 1 at first.</summary>
public class SliderFloat(UIElementContext context) : ASlider<float>(context, SliderFloatBase.InitialLogic);

/// <summary>A slider of whole numbers, from 0 to 100 at first.</summary>
public class SliderInt32(UIElementContext context) : ASlider<int>(context, SliderInt32Base.InitialLogic);

/// <summary>A <see cref="SliderFloat"/> with its value beside it.</summary>
public class SliderFormatValueFloat(UIElementContext context) : ASliderFormatValue<float>(context, new SliderFloat(context));

/// <summary>A <see cref="SliderInt32"/> with its value beside it.</summary>
public class SliderFormatValueInt32(UIElementContext context) : ASliderFormatValue<int>(context, new SliderInt32(context));
