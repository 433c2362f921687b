// What all UI shaders share: the vertex stage and the atlas. Sprites and their vertex colours are premultiplied by alpha.
#pragma property texture _MainTex
#pragma cull off
#include "Vantor.glsl"

VARYING vec4 v_Color;
VARYING vec2 v_TexCoord;
VARYING vec2 v_Effect; // by default the place in the quad, 0 to 1

#ifdef VERTEX
void main()
{
    v_Color = a_Color;
    v_TexCoord = a_TexCoord0;
    v_Effect = a_TexCoord1;
    gl_Position = objectToClip(a_Position);
}
#else
uniform sampler2D _MainTex;

vec4 spriteColor() { return texture(_MainTex, v_TexCoord) * v_Color; }

// How much of this pixel lies in the circle that fills the unit square of the effect coordinate.
float circleCoverage()
{
    vec2 fromCenter = v_Effect - 0.5;
    float radius = length(fromCenter);
    vec2 outward = radius > 1e-5 ? fromCenter / radius : vec2(1.0, 0.0);
    float perPixel = length(vec2(dot(outward, dFdx(v_Effect)), dot(outward, dFdy(v_Effect))));
    return clamp((0.5 - radius) / max(perPixel, 1e-6) + 0.5, 0.0, 1.0);
}
#endif
