// A sprite that hides what lies behind it.
#pragma shader KV/UI/SpriteOpaque
#include "UICommon.glsl"

#ifdef FRAGMENT
#ifdef FLAT_FILL
// Every texel under the draw is opaque white: the colour is the tint's.
void main() { o_Color = vec4(v_Color.rgb, 1.0); }
#else
void main() { o_Color = vec4(spriteColor().rgb, 1.0); }
#endif
#endif
