// One side of a card: its picture, tinted and lit, cut to a rounded rectangle whose edge fades over one pixel.
#pragma property texture _BaseMap
#pragma property hdr-color _BaseColor 1 1 1 1
#pragma property float _ShadowStrength 1
#pragma property vector _CardShape 0.0318 0.045 0.0036 // half the width, half the height and the corners' radius, in metres
#pragma property float _EdgeShade 0.55 // how much darker the rim is, which sets a card off from the one under it
#pragma blend One OneMinusSourceAlpha
#pragma pass ShadowCaster
#pragma pass OpaqueInside
#include "Vantor.glsl"
#include "Lighting.glsl"

VARYING vec2 v_TexCoord;
VARYING vec2 v_OnCard;
VARYING vec3 v_Shadow;
flat VARYING vec3 v_Direct;

#ifdef VERTEX
void main()
{
    vec3 world = objectToWorld(a_Position);
    v_TexCoord = a_TexCoord0;
    v_OnCard = a_Position.xy;
    v_Shadow = worldToShadow(world);
    v_Direct = directLight(normalToWorld(a_Normal));
    gl_Position = worldToClip(world);
}
#else
uniform sampler2D _BaseMap;
uniform vec4 _BaseColor;
uniform float _ShadowStrength;
uniform vec3 _CardShape;
uniform float _EdgeShade;

// A card is mostly seen smaller than its picture; leaning to the larger mip level keeps its index crisp.
const float SharpnessBias = -0.5;

float pixelsInsideOutline()
{
    vec2 pastCorner = abs(v_OnCard) - (_CardShape.xy - _CardShape.z);
    float depthInside = _CardShape.z - length(max(pastCorner, 0.0)) - min(max(pastCorner.x, pastCorner.y), 0.0);
    float perPixel = length(vec2(dFdx(depthInside), dFdy(depthInside)));
    return depthInside / max(perPixel, 1e-9);
}

void main()
{
    vec3 albedo = texture(_BaseMap, v_TexCoord, SharpnessBias).rgb * _BaseColor.rgb;
    float inside = pixelsInsideOutline();
    float alpha = clamp(inside, 0.0, 1.0) * _BaseColor.a;
#ifdef OPAQUE_INSIDE
    if (alpha < 1.0)
        discard;
#else
    if (alpha <= 0.0)
        discard;
#endif

    vec3 light = u_Ambient + v_Direct * mix(1.0, lightVisibility(v_Shadow), _ShadowStrength);
    float rim = 1.0 - _EdgeShade * clamp(2.0 - inside, 0.0, 1.0);
    o_Color = vec4(albedo * light * rim, 1.0) * alpha;
}
#endif
