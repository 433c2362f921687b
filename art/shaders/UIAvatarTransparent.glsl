// A picture cut to a circle, with a smooth edge.
#pragma shader KV/UI/AvatarTransparent
#include "UIBlended.glsl"

#ifdef FRAGMENT
void main() { o_Color = spriteColor() * circleCoverage(); }
#endif
