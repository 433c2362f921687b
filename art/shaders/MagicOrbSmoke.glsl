// Slow smoke that drifts round the orb near the floor, lit by it, and is blown away when the logo bursts out.
// Each puff is an octagon whose z is the puff's number, (p + 0.5) / 40.
#pragma shader MagicOrb/Smoke
#pragma property texture _MagicOrbDetail
#pragma blend One OneMinusSourceAlpha
#pragma depth-write Off
#pragma cull Off
#include "Vantor.glsl"
#include "MagicOrbCommon.glsl"

VARYING vec2 v_Corner;
VARYING vec3 v_Scene;
VARYING float v_Puff;

#ifdef VERTEX
void main()
{
    float puff = floor(a_Position.z * 40.0);
    vec3 h = orbHash3(puff);
    float angle = h.x * 2.0 * ORB_PI + ORB_SECONDS * (0.05 + 0.08 * h.y) * (h.z > 0.5 ? 1.0 : -1.0);
    float reach = 1.35 + 1.1 * h.y + 2.6 * ORB_SMOKE_BLOWN * (0.5 + h.z);
    vec3 centre = vec3(cos(angle) * reach, ORB_FLOOR_Y + 0.25 + 0.75 * h.z + 0.6 * ORB_SMOKE_BLOWN * h.x, sin(angle) * reach);
    float size = 0.55 + 0.55 * h.x + 0.5 * ORB_SMOKE_BLOWN;
    v_Corner = a_Position.xy;
    v_Puff = puff;
    v_Scene = centre + (ORB_RIGHT * a_Position.x + ORB_UP * a_Position.y) * size;
    gl_Position = sceneToClip(v_Scene);
}
#else
uniform samplerCube _MagicOrbDetail;

void main()
{
    float r = length(v_Corner);
    vec3 d = normalize(vec3(v_Corner * 0.7, 1.0) + orbHash3(v_Puff) + vec3(0.0, ORB_SECONDS * 0.02, 0.0));
    float grain = texture(_MagicOrbDetail, d).g;
    float density = smoothstep(1.0, 0.15, r) * smoothstep(0.25, 0.75, grain + 0.25 * (1.0 - r));
    density *= ORB_SMOKE * 0.3 * (1.0 - 0.6 * ORB_SMOKE_BLOWN) * ORB_FADE;
    vec3 color = orbLightAt(v_Scene) * 0.9 + ORB_BACKGROUND * 2.5 + vec3(0.01);
    o_Color = vec4(orbFinish(color) * density, density);
}
#endif
