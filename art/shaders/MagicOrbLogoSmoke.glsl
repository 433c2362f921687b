// The smoke that the logo turns into as it leaves: each puff rises from its place on the logo and thins away.
// The whole part of x is twice the corner's column (0 to 6), of y twice its row (0 or 2); z is the puff's number plus its vanishing value.
#pragma shader MagicOrb/LogoSmoke
#pragma property texture _MagicOrbDetail
#pragma blend One OneMinusSourceAlpha
#pragma depth-write Off
#pragma depth-test Always
#pragma cull Off
#include "Vantor.glsl"
#include "MagicOrbCommon.glsl"

VARYING vec2 v_Corner;
VARYING float v_Density;
VARYING float v_Puff;

#ifdef VERTEX
void main()
{
    float puff = floor(a_Position.z);
    float goneAt = fract(a_Position.z);
    vec2 uv = fract(a_Position.xy);
    float corner = floor(a_Position.x) * 0.5 + floor(a_Position.y) * 2.0;
    float angle = 0.3926991 + corner * 0.7853982;
    vec2 offset = vec2(cos(angle), sin(angle)) * 1.0823922;
    vec3 h = orbHash3(puff + 300.0);

    float life = clamp((ORB_LOGO_LEAVE - goneAt + 0.35) / 1.25, 0.0, 1.0);
    vec3 centre = orbLogoPoint(uv) + ORB_UP * (0.45 * life * (0.6 + h.y)) + ORB_RIGHT * ((h.x - 0.5) * 0.5 * life);
    float size = 0.07 + 0.28 * life;
    v_Corner = offset;
    v_Puff = puff;
    v_Density = smoothstep(0.0, 0.12, life) * (1.0 - smoothstep(0.45, 1.0, life)) * ORB_LOGO_PRESENCE;
    gl_Position = sceneToClip(centre + (ORB_RIGHT * offset.x + ORB_UP * offset.y) * size);
}
#else
uniform samplerCube _MagicOrbDetail;

void main()
{
    float r = length(v_Corner);
    float grain = texture(_MagicOrbDetail, normalize(vec3(v_Corner * 0.8, 1.0) + orbHash3(v_Puff))).b;
    float density = smoothstep(1.0, 0.2, r) * (0.5 + grain) * v_Density * 0.22 * ORB_FADE;
    vec3 color = vec3(0.3, 0.24, 0.17) * (0.3 + 0.7 * min(ORB_LIGHT, 1.0)) + ORB_GLOW_COLOR * 0.12;
    o_Color = vec4(orbFinish(color) * density, density);
}
#endif
