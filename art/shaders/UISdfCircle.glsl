// A disc, or the part of one that the effect coordinates pick: chart markers and the corners of rounded bars.
#pragma shader KV/UI/SdfCircle
#include "UIBlended.glsl"

#ifdef FRAGMENT
void main() { o_Color = spriteColor() * circleCoverage(); }
#endif
