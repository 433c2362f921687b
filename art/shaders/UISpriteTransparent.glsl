// A sprite or bitmap text that blends with what lies behind it.
#pragma shader KV/UI/SpriteTransparent
#include "UIBlended.glsl"

#ifdef FRAGMENT
void main() { o_Color = spriteColor(); }
#endif
