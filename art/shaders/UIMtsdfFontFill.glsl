// Plain distance-field text.
#pragma shader KV/UI/MtsdfFontFill
#include "UIMtsdf.glsl"

#ifdef FRAGMENT
void main() { o_Color = fill(screenRange()) * v_Color.a; }
#endif
