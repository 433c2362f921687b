// Distance-field text with an outline.
#pragma shader KV/UI/MtsdfFontOutline
#include "UIMtsdfOutlined.glsl"

#ifdef FRAGMENT
void main() { o_Color = outlined(screenRange()) * v_Color.a; }
#endif
