// An opaque card. Its edge blends with what lies behind it, so it is drawn after the table.
#pragma shader KV/Card
#pragma queue 2450
#include "CardSurface.glsl"
