// A slab of smoked, frosted glass on the felt. Its opaque part paints the felt behind it itself; the rest blends.
// A transparent part's material sets _Transparent and also defines TRANSPARENT_PART, so that each part is compiled with its own
// shading alone: a software rasterizer runs both sides of a branch, and would look up the felt under every shadow.
// A vertex is dp along and across the edge and its descent to the felt; its texture coordinate is dp inward from the edge and wall height.
#pragma shader KV/Playmat
#pragma property texture _MainTex
#pragma property texture _NoiseTex
#pragma property vector _EyeWorld 0 0 -1 0
#pragma property float _FeltPlaneZ 0
#pragma property vector _BackgroundFromTable 1 0.5 1 0.5
#pragma property vector _LightInTable 0 -1 0 0
#pragma property float _ShadowReach 1
#pragma property float _ShadowStrength 0
#pragma property float _Fade 1
#pragma property float _MatOpacity 0.91
#pragma property float _NoiseStrength 0.03
#pragma property float _NoiseTilesPerDp 0.00390625
#pragma property float _RimHighlight 0.25
#pragma property float _RimShadow 0.6
#pragma property float _EdgeFadePx 1.5
#pragma property float _CastShadow 0.5
#pragma property float _SkirtDp 12
#pragma property float _Transparent 0
#pragma property float _SrcBlend 1
#pragma property float _DstBlend 0
#pragma property float _ZWrite 1
#pragma blend [_SrcBlend] [_DstBlend]
#pragma depth-write [_ZWrite]
#include "Vantor.glsl"
#include "Lighting.glsl"

uniform vec3 _EyeWorld;
uniform float _FeltPlaneZ;

VARYING vec3 v_World;
VARYING vec2 v_MatDp;
VARYING float v_AwayFromLight;
VARYING float v_FromEdgeDp;
VARYING float v_InsideOutlinePx;

// Where the line of sight through a point meets a plane of the table.
vec2 seenAt(vec3 world, float planeZ) { return mix(_EyeWorld.xy, world.xy, (planeZ - _EyeWorld.z) / (world.z - _EyeWorld.z)); }

#ifdef VERTEX
uniform vec2 _LightInTable;

void main()
{
    v_World = objectToWorld(a_Position);
    v_MatDp = a_Position.xy;
    v_FromEdgeDp = a_TexCoord0.x;
    gl_Position = worldToClip(v_World);

    vec2 along = u_ObjectToWorld[0].xy;
    vec2 outward = a_Normal.x * normalize(along) + a_Normal.y * normalize(u_ObjectToWorld[1].xy);
    v_AwayFromLight = dot(outward, _LightInTable);

    // Where the wall shows, its foot is the outline that fades, and the rim above it stays solid.
    float wallMetres = max(dot(outward, seenAt(vec3(v_World.xy, _FeltPlaneZ), v_World.z) - v_World.xy), 0.0);
    bool isWall = a_Normal.z == 0.0 && v_FromEdgeDp > 0.0;
    float insideMetres = isWall ? wallMetres * a_TexCoord0.y : wallMetres + v_FromEdgeDp * length(along);
    v_InsideOutlinePx = insideMetres * length(u_Projection[1].xy * u_ScreenSize.xy) * 0.5 / gl_Position.w;
}
#else
uniform sampler2D _MainTex;
uniform sampler2D _NoiseTex;
uniform vec4 _MainTexTiling;
uniform vec4 _BackgroundFromTable;
uniform float _ShadowReach;
uniform float _ShadowStrength;
uniform float _Fade;
uniform float _MatOpacity;
uniform float _NoiseStrength;
uniform float _NoiseTilesPerDp;
uniform float _RimHighlight;
uniform float _RimShadow;
uniform float _EdgeFadePx;
uniform float _CastShadow;
uniform float _SkirtDp;

void main()
{
    float away = max(v_AwayFromLight, 0.0);
    float lit = 1.0 - _ShadowStrength * shadowCoverage(worldToShadow(v_World));
    float shade = (1.0 - _RimShadow * away) * lit;
    float frost = texture(_NoiseTex, v_MatDp * _NoiseTilesPerDp).r;
    float grey = max(-v_AwayFromLight, 0.0) * _RimHighlight * lit + frost * _NoiseStrength * shade;
    vec4 glass = vec4(vec3(grey), 1.0 - shade * (1.0 - _MatOpacity));

#ifndef TRANSPARENT_PART
    vec2 uv = _BackgroundFromTable.yw + seenAt(v_World, _FeltPlaneZ) * _BackgroundFromTable.xz;
    o_Color = vec4(glass.rgb + (1.0 - glass.a) * texture(_MainTex, uv * _MainTexTiling.xy + _MainTexTiling.zw).rgb, 1.0);
#else
    // The shadow also lies under the fading outline, or a bright line would part it from the mat.
    float reachDp = _SkirtDp * _ShadowReach;
    float nearness = reachDp > 0.0 ? 1.0 - clamp(-v_FromEdgeDp / reachDp, 0.0, 1.0) : 0.0;
    vec4 shadow = vec4(0.0, 0.0, 0.0, nearness * nearness * away * _CastShadow);
    float coverage = v_FromEdgeDp < 0.0 ? 0.0 : clamp(v_InsideOutlinePx / _EdgeFadePx, 0.0, 1.0);
    o_Color = mix(shadow, glass, coverage) * _Fade;
#endif
}
#endif
