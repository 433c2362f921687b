// The logo: it pours out of the orb as the reveal goes on, settles in front of it, then dissolves as it leaves.
// The logo picture is data: straight colour, sRGB-encoded, and coverage.
#pragma shader MagicOrb/Logo
#pragma property texture _MagicOrbLogo
#pragma property texture _MagicOrbDetail
#pragma blend One OneMinusSourceAlpha
#pragma depth-write Off
#pragma depth-test Always
#pragma cull Off
#include "Vantor.glsl"
#include "MagicOrbCommon.glsl"

// On the reveal scale: the logo pours out from this point, and stands free at the second.
#define LOGO_POUR 0.28
#define LOGO_OUT 0.76

VARYING vec2 v_Uv;
VARYING float v_Pour;

#ifdef VERTEX
void main()
{
    v_Uv = vec2(a_Position.x * 0.5 + 0.5, 0.5 - a_Position.y * 0.5);
    v_Pour = smoothstep(LOGO_POUR, LOGO_OUT, ORB_REVEAL);
    vec3 free = orbLogoPoint(v_Uv);
    vec3 inside = orbCentre() + (free - orbLogoCentre()) * 0.55;
    gl_Position = sceneToClip(mix(inside, free, v_Pour));
}
#else
uniform sampler2D _MagicOrbLogo;
uniform samplerCube _MagicOrbDetail;

void main()
{
    vec4 texel = texture(_MagicOrbLogo, vec2(v_Uv.x, 1.0 - v_Uv.y));
    float grain = texture(_MagicOrbDetail, normalize(vec3(v_Uv * 2.0 - 1.0, 0.8))).r;
    float shown = smoothstep(grain - 0.1, grain + 0.1, v_Pour * 1.3 - 0.15);
    float gone = smoothstep(grain - 0.1, grain + 0.1, ORB_LOGO_LEAVE * 1.3 - 0.1);
    float coverage = texel.a * shown * (1.0 - gone) * ORB_LOGO_PRESENCE * ORB_FADE;
    vec3 color = pow(texel.rgb, vec3(2.2)) * (0.55 + 0.55 * min(ORB_LIGHT, 1.0) + 0.6 * ORB_GATHER_LIGHT);
    vec3 edge = ORB_GLOW_COLOR * (1.0 - shown) * shown * 6.0 * texel.a;
    o_Color = vec4(orbFinish(color + edge) * coverage, coverage);
}
#endif
