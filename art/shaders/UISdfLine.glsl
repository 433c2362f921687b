// A line with smooth edges. The effect coordinate is the distance from its middle and half its width, in pixels.
#pragma shader KV/UI/SdfLine
#include "UIBlended.glsl"

#ifdef FRAGMENT
void main()
{
    // Geometry without a feather has the same coordinate everywhere, and is solid.
    float perPixel = length(vec2(dFdx(v_Effect.x), dFdy(v_Effect.x)));
    float coverage = perPixel < 1e-3 ? 1.0 : clamp((v_Effect.y - abs(v_Effect.x)) / perPixel + 0.5, 0.0, 1.0);
    o_Color = spriteColor() * coverage;
}
#endif
