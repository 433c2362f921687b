// A sprite that only adds light: with an alpha of 0 it hides nothing.
#pragma shader KV/UI/SpriteAdditive
#include "UIBlended.glsl"

#ifdef FRAGMENT
void main() { o_Color = vec4(spriteColor().rgb, 0.0); }
#endif
