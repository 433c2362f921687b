// A card that the table shows through.
#pragma shader KV/CardTransparent
#pragma queue 3000
#pragma depth-write off
#include "CardSurface.glsl"
