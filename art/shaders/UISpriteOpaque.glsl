// A sprite that hides what lies behind it.
#pragma shader KV/UI/SpriteOpaque
#include "UICommon.glsl"

#ifdef FRAGMENT
void main() { o_Color = vec4(spriteColor().rgb, 1.0); }
#endif
