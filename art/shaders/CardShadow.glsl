// The stand-in that casts every card's shadow in one instanced draw. It is never seen itself.
#pragma shader KV/CardShadow
#pragma property texture _BaseMap
#pragma property hdr-color _BaseColor 0 0 0 1
#pragma cull off
#pragma pass ShadowCaster
#include "Vantor.glsl"

#ifdef VERTEX
void main() { gl_Position = objectToClip(a_Position); }
#else
uniform vec4 _BaseColor;

void main() { o_Color = _BaseColor; }
#endif
