// The floor: a pool of the orb's light, the orb's mirror image, and the room's dim light fading into the distance.
#pragma shader MagicOrb/Floor
#pragma property texture _MagicOrbDetail
#pragma property texture _MagicOrbRamp
#pragma cull Off
#include "Vantor.glsl"
#include "MagicOrbCommon.glsl"

VARYING vec3 v_Scene;

#ifdef VERTEX
void main()
{
    v_Scene = a_Position;
    gl_Position = sceneToClip(v_Scene);
}
#else
uniform samplerCube _MagicOrbDetail;
uniform sampler2D _MagicOrbRamp;

void main()
{
    vec3 p = v_Scene;
    float d = length(p.xz);
    float grain = texture(_MagicOrbDetail, normalize(vec3(p.x, 3.0, p.z))).r;
    vec3 pool = orbLightAt(p) * (0.3 + 0.15 * grain);

    // The orb seen in the floor: a ray from the eye, mirrored, toward the orb mirrored under the floor.
    vec3 ray = normalize(p - ORB_EYE);
    vec3 mirrored = vec3(0.0, 2.0 * ORB_FLOOR_Y - ORB_BOB, 0.0);
    vec3 reflected = reflect(ray, vec3(0.0, 1.0, 0.0));
    vec3 toOrb = mirrored - p;
    float along = dot(toOrb, reflected);
    float miss = length(toOrb - reflected * along);
    float image = along > 0.0 ? smoothstep(1.05, 0.2, miss) : 0.0;
    vec3 mirror = orbRamp(_MagicOrbRamp, 0.7 * image) * image * ORB_LIGHT * 0.45 * ORB_MIRROR;

    vec3 room = ORB_BACKGROUND * (1.3 + 0.4 * grain);
    vec3 color = mix(pool + mirror + room, ORB_BACKGROUND, smoothstep(5.0, 13.0, d));
    o_Color = vec4(orbFinish(color * ORB_FADE), 1.0);
}
#endif
