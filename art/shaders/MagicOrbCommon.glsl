// What every splash shader shares: the frame's fourteen vectors and four rotations, and the scene's space, which is right-handed
// with y up and the orb's centre at the origin; the engine's space has z turned round.

uniform vec4 _MagicOrbVec[14];
uniform vec4 _MagicOrbRot[12];
uniform vec4 _MagicOrbGameRegion; // picture to texture: scale x, y, offset x, y, from the texture's top
uniform vec4 _MagicOrbGameBounds; // the centres of the picture's outermost texels: left, top, right, bottom

#define ORB_EYE _MagicOrbVec[0].xyz
#define ORB_FLOOR_Y _MagicOrbVec[0].w
#define ORB_RIGHT _MagicOrbVec[1].xyz
#define ORB_HALO_RADIUS _MagicOrbVec[1].w
#define ORB_UP _MagicOrbVec[2].xyz
#define ORB_PULSE _MagicOrbVec[2].w
#define ORB_GLOW_COLOR _MagicOrbVec[3].xyz
#define ORB_PALETTE_V _MagicOrbVec[3].w
#define ORB_REFRACTION _MagicOrbVec[4].x
#define ORB_BEND _MagicOrbVec[4].y
#define ORB_GLOW _MagicOrbVec[4].z
#define ORB_LIGHT _MagicOrbVec[4].w
#define ORB_EXPOSURE _MagicOrbVec[5].x
#define ORB_MIRROR _MagicOrbVec[5].z
#define ORB_BLAST_LIGHT _MagicOrbVec[5].w
#define ORB_RUSH _MagicOrbVec[6].w
#define ORB_BACKGROUND _MagicOrbVec[7].rgb
#define ORB_LOOP _MagicOrbVec[8].x
#define ORB_BOB _MagicOrbVec[8].y
#define ORB_SMOKE _MagicOrbVec[8].z
#define ORB_SPARKS _MagicOrbVec[8].w
#define ORB_REVEAL _MagicOrbVec[9].x
#define ORB_LOGO_PRESENCE _MagicOrbVec[9].y
#define ORB_ROOM_LIGHT _MagicOrbVec[9].z
#define ORB_FADE _MagicOrbVec[9].w
#define ORB_LOGO_LEAVE _MagicOrbVec[10].x
#define ORB_SMOKE_BLOWN _MagicOrbVec[10].y
#define ORB_GATHER _MagicOrbVec[10].z
#define ORB_GATHER_LIGHT _MagicOrbVec[10].w
#define ORB_GAME_REVEAL _MagicOrbVec[11].y
#define ORB_GAME_COVER _MagicOrbVec[11].w
#define ORB_TAN_X _MagicOrbVec[12].x
#define ORB_TAN_Y _MagicOrbVec[12].y
#define ORB_GAME_IN_ORB _MagicOrbVec[12].z
#define ORB_GAME_STRAIGHT _MagicOrbVec[12].w
#define ORB_GAME_FIT _MagicOrbVec[13].xy
#define ORB_LOGO_SCALE _MagicOrbVec[13].w

#define ORB_PI 3.14159265
#define ORB_SECONDS (ORB_LOOP * 24.0)

// The logo's place: in front of the orb toward the eye, a little low; its half width at scale 1 and its aspect of 2 to 1.
#define ORB_LOGO_IN_FRONT 1.25
#define ORB_LOGO_BELOW 0.1
#define ORB_LOGO_HALF_WIDTH 1.1207

vec4 sceneToClip(vec3 p) { return u_ViewProjection * vec4(p.x, p.y, -p.z, 1.0); }

vec3 orbCentre() { return vec3(0.0, ORB_BOB, 0.0); }

vec3 orbForward() { return cross(ORB_UP, ORB_RIGHT); }

// Rotation 0 bends, 1 to 3 turn the layers of the orb's fields.
vec3 orbRotate(int rotation, vec3 d)
{
    int first = rotation * 3;
    return vec3(dot(_MagicOrbRot[first].xyz, d), dot(_MagicOrbRot[first + 1].xyz, d), dot(_MagicOrbRot[first + 2].xyz, d));
}

float orbHash(float n) { return fract(sin(n * 127.1 + 11.7) * 43758.5453); }

vec3 orbHash3(float n) { return vec3(orbHash(n), orbHash(n + 31.3), orbHash(n + 67.9)); }

// Without high dynamic range, bright light rolls off instead of clipping.
vec3 orbFinish(vec3 color)
{
#ifdef ORB_HDR
    return color * ORB_EXPOSURE;
#else
    vec3 c = color * ORB_EXPOSURE;
    return c / (1.0 + max(c - vec3(0.8), 0.0));
#endif
}

// Where a pixel of the window lies on the game picture when the picture covers the window straight.
vec2 orbStraightPicture(vec2 fragCoord) { return (fragCoord * u_ScreenSize.zw - 0.5) * ORB_GAME_FIT + 0.5; }

// The game picture's colour at a point of the picture, whose v runs up; the region is measured from the texture's top.
vec3 orbGamePicture(sampler2D game, vec2 picture)
{
    vec2 fromTop = _MagicOrbGameRegion.zw + vec2(picture.x, 1.0 - picture.y) * _MagicOrbGameRegion.xy;
    fromTop = clamp(fromTop, _MagicOrbGameBounds.xy, _MagicOrbGameBounds.zw);
    return texture(game, vec2(fromTop.x, 1.0 - fromTop.y)).rgb;
}

vec3 orbRamp(sampler2D ramp, float x) { return texture(ramp, vec2(clamp(x, 0.0, 1.0), ORB_PALETTE_V)).rgb; }

// How the orb's light reaches a point outside it.
vec3 orbLightAt(vec3 p)
{
    float d = max(length(p - orbCentre()) - 0.6, 0.0);
    return ORB_GLOW_COLOR * ORB_GLOW * 0.6 / (1.0 + 4.0 * d * d);
}

// Where a point on the logo picture lies in the scene; uv runs from the picture's top left.
vec3 orbLogoCentre()
{
    vec3 toward = normalize(ORB_EYE);
    return toward * ORB_LOGO_IN_FRONT - vec3(0.0, ORB_LOGO_BELOW, 0.0) + ORB_UP * (0.12 * ORB_LOGO_LEAVE);
}

vec3 orbLogoPoint(vec2 uv)
{
    float halfWidth = ORB_LOGO_HALF_WIDTH * ORB_LOGO_SCALE;
    return orbLogoCentre() + ORB_RIGHT * ((uv.x * 2.0 - 1.0) * halfWidth) + ORB_UP * ((1.0 - uv.y * 2.0) * halfWidth * 0.5);
}
