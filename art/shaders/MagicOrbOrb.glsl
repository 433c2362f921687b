// The glass orb: a dim reflecting shell around swirling veins of light that the plasma fields draw, and a glowing core.
#pragma shader MagicOrb/Orb
#pragma property texture _MagicOrbPlasma
#pragma property texture _MagicOrbDetail
#pragma property texture _MagicOrbRamp
#pragma property texture _MagicOrbGame
#pragma cull Off
#include "Vantor.glsl"
#include "MagicOrbCommon.glsl"

VARYING vec3 v_Scene;

#ifdef VERTEX
void main()
{
    v_Scene = a_Position + orbCentre();
    gl_Position = sceneToClip(v_Scene);
}
#else
uniform samplerCube _MagicOrbPlasma;
uniform samplerCube _MagicOrbDetail;
uniform sampler2D _MagicOrbRamp;
uniform sampler2D _MagicOrbGame;

float veins(float value) { return pow(1.0 - abs(2.0 * value - 1.0), 6.0); }

void main()
{
    vec3 n = normalize(v_Scene - orbCentre());
    vec3 ray = normalize(v_Scene - ORB_EYE);
    float facing = max(dot(-ray, n), 0.0);
    float rim = pow(1.0 - facing, 3.0);
    vec3 inside = refract(ray, n, 1.0 / ORB_REFRACTION);
    vec3 bent = normalize(inside + ORB_BEND * orbRotate(0, n));

    // The impact parameter: 0 through the centre, 1 at the silhouette.
    float b = length(cross(ray, orbCentre() - ORB_EYE));
    float core = pow(clamp(1.0 - b, 0.0, 1.0), 2.0);

    float light = veins(texture(_MagicOrbPlasma, orbRotate(1, bent)).r);
#if !defined(ORB_QUALITY_LOW)
    light += 0.8 * veins(texture(_MagicOrbPlasma, orbRotate(2, bent)).g);
#endif
#if defined(ORB_QUALITY_HIGH) || (!defined(ORB_QUALITY_LOW) && !defined(ORB_QUALITY_MEDIUM))
    light += 0.6 * veins(texture(_MagicOrbPlasma, orbRotate(3, bent * 1.3)).b);
    light *= 0.75 + 0.5 * texture(_MagicOrbDetail, orbRotate(1, bent)).r;
#endif
    float energy = (0.55 * light * (0.4 + 0.6 * core) + 1.1 * core * core) * ORB_PULSE;
    vec3 glow = orbRamp(_MagicOrbRamp, energy * 0.8) * energy * ORB_BLAST_LIGHT * 1.6;

    // The shell mirrors the room and the glow around it, and a soft window above.
    vec3 reflected = reflect(ray, n);
    float window = pow(max(dot(reflected, normalize(vec3(-0.4, 0.8, 0.45))), 0.0), 40.0);
    vec3 shell = rim * (ORB_GLOW_COLOR * 0.35 * ORB_LIGHT + ORB_BACKGROUND * 3.0) + window * (0.25 + ORB_ROOM_LIGHT) * vec3(0.9, 0.85, 0.8);
    vec3 dark = vec3(0.012, 0.01, 0.02) * (1.0 - rim);
    vec3 color = orbFinish((dark + glow + shell) * ORB_FADE);

    // The game picture opens in the orb as a lens, bent like the view through glass at first, then straight as on the window.
    vec2 lens = vec2(dot(inside, ORB_RIGHT), dot(inside, ORB_UP));
    vec2 bentPicture = lens * (0.5 / max(ORB_GAME_IN_ORB, 0.05)) + 0.5;
    vec2 picture = mix(bentPicture, orbStraightPicture(gl_FragCoord.xy), ORB_GAME_STRAIGHT);
    float opening = ORB_GAME_IN_ORB * 1.1;
    float inLens = ORB_GAME_IN_ORB > 0.0 ? smoothstep(opening, opening - 0.08, b) : 0.0;
    float ring = inLens * (1.0 - inLens) * 4.0;
    color = mix(color, orbGamePicture(_MagicOrbGame, picture), inLens * ORB_GAME_REVEAL) + ORB_GLOW_COLOR * ring;
    o_Color = vec4(color, 1.0);
}
#endif
