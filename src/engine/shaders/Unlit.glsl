#pragma shader Vantor/Unlit
#pragma property texture _MainTex
#pragma property color _Color 1 1 1 1
#pragma pass ShadowCaster
#include "Vantor.glsl"

VARYING vec2 v_TexCoord;

#ifdef VERTEX
uniform vec4 _MainTexTiling;

void main()
{
    v_TexCoord = a_TexCoord0 * _MainTexTiling.xy + _MainTexTiling.zw;
    gl_Position = objectToClip(a_Position);
}
#else
uniform sampler2D _MainTex;
uniform vec4 _Color;

void main() { o_Color = texture(_MainTex, v_TexCoord) * _Color; }
#endif
