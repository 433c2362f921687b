// Streaks of light that rush past the camera as it flies into the orb; drawn with the logo sparks' quads, one streak to each.
#pragma shader MagicOrb/Rush
#pragma blend One One
#pragma depth-write Off
#pragma depth-test Always
#pragma cull Off
#include "Vantor.glsl"
#include "MagicOrbCommon.glsl"

VARYING vec2 v_Corner;
VARYING float v_Light;

#ifdef VERTEX
void main()
{
    float streak = floor(a_Position.z * 640.0);
    vec2 corner = floor(a_Position.xy) - 1.0;
    vec3 h = orbHash3(streak + 900.0);
    vec3 forward = orbForward();
    float angle = h.x * 2.0 * ORB_PI;
    float reach = 0.08 + 0.5 * sqrt(h.y);
    float ahead = 0.2 + 1.6 * fract(h.z - ORB_SECONDS * 1.4);
    vec3 across = ORB_RIGHT * cos(angle) + ORB_UP * sin(angle);
    vec3 centre = ORB_EYE + forward * ahead + across * reach;
    vec3 side = cross(forward, across);
    float length_ = 0.35 * ORB_RUSH;
    v_Corner = corner;
    v_Light = ORB_RUSH * smoothstep(0.2, 0.7, ahead) * (h.z > 0.55 ? h.z - 0.5 : 0.0);
    gl_Position = sceneToClip(centre + forward * (corner.x * length_) + side * (corner.y * 0.003));
}
#else
void main()
{
    float shape = (1.0 - abs(v_Corner.x)) * exp(-2.0 * v_Corner.y * v_Corner.y);
    o_Color = vec4(orbFinish(mix(ORB_GLOW_COLOR, vec3(1.0), 0.5) * 1.4 * shape * v_Light), 0.0);
}
#endif
