// The sparks that gather from the orb's core into the shape of the logo before it pours out, and glow while it does.
// The fraction of x and y is the spark's place on the logo picture, the whole part (0 or 2) its corner; z is (k + 0.5) / 640.
#pragma shader MagicOrb/LogoSpark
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
    float spark = floor(a_Position.z * 640.0);
    vec2 uv = fract(a_Position.xy);
    vec2 corner = floor(a_Position.xy) - 1.0;
    vec3 h = orbHash3(spark);

    float travel = smoothstep(0.05 * h.x, 0.55 + 0.2 * h.y, ORB_REVEAL);
    vec3 start = orbCentre() + (h - 0.5) * 0.9;
    vec3 target = orbLogoPoint(uv);
    float swirl = (1.0 - travel) * 3.0 + ORB_GATHER * 1.5;
    vec3 path = mix(start, target, travel) + (ORB_RIGHT * sin(swirl + h.z * 6.0) + ORB_UP * cos(swirl + h.x * 6.0)) * 0.12 * (1.0 - travel);
    float size = 0.016 + 0.014 * h.z;
    v_Corner = corner;
    v_Light = (0.6 + 1.6 * ORB_GATHER_LIGHT + 0.6 * ORB_GATHER) * (1.0 - smoothstep(0.76, 1.6, ORB_REVEAL)) * ORB_LOGO_PRESENCE;
    gl_Position = sceneToClip(path + (ORB_RIGHT * corner.x + ORB_UP * corner.y) * size);
}
#else
void main()
{
    float shape = exp(-3.5 * dot(v_Corner, v_Corner));
    vec3 color = mix(ORB_GLOW_COLOR * 1.8, vec3(1.0, 0.96, 0.85), shape);
    o_Color = vec4(orbFinish(color * shape * v_Light * ORB_FADE), 0.0);
}
#endif
