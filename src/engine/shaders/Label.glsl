#pragma shader Vantor/Label
#pragma property texture _MainTex
#pragma property float _PxRange 4
#pragma queue 3000
#pragma blend One OneMinusSourceAlpha
#pragma depth-write off
#pragma cull off
#include "Vantor.glsl"

VARYING vec2 v_TexCoord;
VARYING vec4 v_Color;

#ifdef VERTEX
void main()
{
    v_TexCoord = a_TexCoord0;
    v_Color = vec4(a_Color.rgb * a_Color.a, a_Color.a);
    gl_Position = objectToClip(a_Position);
}
#else
uniform sampler2D _MainTex;
uniform float _PxRange;

void main()
{
    vec3 field = texture(_MainTex, v_TexCoord).rgb;
    float median = max(min(field.r, field.g), min(max(field.r, field.g), field.b));
    vec2 rangeInPixels = _PxRange / (vec2(textureSize(_MainTex, 0)) * fwidth(v_TexCoord));
    float range = max(0.5 * (rangeInPixels.x + rangeInPixels.y), 1.0);
    o_Color = v_Color * clamp((median - 0.5) * range + 0.5, 0.0, 1.0);
}
#endif
