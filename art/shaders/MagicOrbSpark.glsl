// Embers that spiral up round the orb, and specks that float in its light.
// A z below 1 marks a streak, (a + 0.5) / 18, whose x runs along it and y across; a z from 1 to 2 a speck, (j + 0.5) / 36 + 1.
#pragma shader MagicOrb/Spark
#pragma blend One One
#pragma depth-write Off
#pragma cull Off
#include "Vantor.glsl"
#include "MagicOrbCommon.glsl"

VARYING vec2 v_Local;
VARYING float v_Light;

#ifdef VERTEX
vec3 emberAt(vec3 h, float phase)
{
    float angle = h.x * 2.0 * ORB_PI + phase * (2.2 + 1.5 * h.y);
    float reach = 1.12 + 0.55 * phase + 0.25 * h.z;
    return vec3(cos(angle) * reach, ORB_FLOOR_Y + 0.5 + 2.6 * phase, sin(angle) * reach);
}

void main()
{
    vec3 toEye;
    vec3 p;
    if (a_Position.z < 1.0)
    {
        float streak = floor(a_Position.z * 18.0);
        vec3 h = orbHash3(streak + 5.0);
        float phase = fract(ORB_SECONDS * (0.18 + 0.12 * h.y) + h.z);
        float tail = phase - a_Position.x * 0.06;
        vec3 head = emberAt(h, tail);
        vec3 ahead = emberAt(h, tail + 0.01);
        toEye = normalize(ORB_EYE - head);
        vec3 side = normalize(cross(ahead - head, toEye));
        p = head + side * (a_Position.y * 0.011 * (1.0 - a_Position.x));
        v_Local = vec2(a_Position.x, a_Position.y);
        v_Light = (1.0 - a_Position.x) * sin(ORB_PI * phase) * 1.6;
    }
    else
    {
        float speck = floor((a_Position.z - 1.0) * 36.0);
        vec3 h = orbHash3(speck + 101.0);
        float angle = h.x * 2.0 * ORB_PI + ORB_SECONDS * 0.1 * (h.y - 0.5);
        float reach = 1.3 + 1.6 * h.y;
        float rise = fract(h.z + ORB_SECONDS * 0.03);
        vec3 centre = vec3(cos(angle) * reach, ORB_FLOOR_Y + 0.3 + 2.8 * rise, sin(angle) * reach);
        p = centre + (ORB_RIGHT * a_Position.x + ORB_UP * a_Position.y) * 0.018;
        v_Local = vec2(-1.0, length(a_Position.xy));
        v_Light = sin(ORB_PI * rise) * (0.6 + 0.4 * sin(ORB_SECONDS * 3.0 + h.x * 20.0));
    }
    gl_Position = sceneToClip(p);
}
#else
void main()
{
    float across = v_Local.x < 0.0 ? v_Local.y : abs(v_Local.y);
    float shape = exp(-3.0 * across * across);
    vec3 color = mix(ORB_GLOW_COLOR, vec3(1.0, 0.95, 0.8), 0.4) * 2.2;
    o_Color = vec4(orbFinish(color * shape * v_Light * ORB_SPARKS * ORB_FADE), 0.0);
}
#endif
