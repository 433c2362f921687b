// The orb's glow in the air around it, on a quad that faces the camera. It lies over the floor, so it tests no depth and
// leaves out the orb's own disc.
#pragma shader MagicOrb/Halo
#pragma blend One One
#pragma depth-write Off
#pragma depth-test Always
#pragma cull Off
#include "Vantor.glsl"
#include "MagicOrbCommon.glsl"

VARYING vec2 v_Corner;

#ifdef VERTEX
void main()
{
    v_Corner = a_Position.xy;
    vec3 p = orbCentre() + (ORB_RIGHT * a_Position.x + ORB_UP * a_Position.y) * ORB_HALO_RADIUS;
    gl_Position = sceneToClip(p);
}
#else
void main()
{
    float r = length(v_Corner) * ORB_HALO_RADIUS;
    float glow = exp(-4.0 * max(r - 0.95, 0.0)) * (1.0 - smoothstep(ORB_HALO_RADIUS * 0.45, ORB_HALO_RADIUS, r))
        * smoothstep(0.97, 1.03, r);
    o_Color = vec4(orbFinish(ORB_GLOW_COLOR * ORB_GLOW * glow * 0.3 * ORB_FADE), 0.0);
}
#endif
