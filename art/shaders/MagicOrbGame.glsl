// The game picture over the whole window, fading in as it covers the orb that shows it already; the quad's corners are the window's.
#pragma shader MagicOrb/Game
#pragma property texture _MagicOrbGame
#pragma blend One OneMinusSourceAlpha
#pragma depth-write Off
#pragma depth-test Always
#pragma cull Off
#include "Vantor.glsl"
#include "MagicOrbCommon.glsl"

#ifdef VERTEX
void main() { gl_Position = vec4(a_Position.xy, 0.0, 1.0); }
#else
uniform sampler2D _MagicOrbGame;

void main()
{
    float coverage = ORB_GAME_COVER * ORB_GAME_REVEAL;
    o_Color = vec4(orbGamePicture(_MagicOrbGame, orbStraightPicture(gl_FragCoord.xy)) * coverage, coverage);
}
#endif
