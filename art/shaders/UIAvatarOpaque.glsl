// A picture cut to a circle, with a hard edge.
#pragma shader KV/UI/AvatarOpaque
#include "UICommon.glsl"

#ifdef FRAGMENT
void main()
{
    o_Color = vec4(spriteColor().rgb, 1.0);
    if (circleCoverage() < 0.5)
        discard;
}
#endif
