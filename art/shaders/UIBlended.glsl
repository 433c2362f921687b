// UI that blends is tested against the depth of the opaque UI. It all shares one queue, in which it keeps its order.
#pragma queue 3000
#pragma blend One OneMinusSourceAlpha
#pragma depth-write off
#include "UICommon.glsl"
