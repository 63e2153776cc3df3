// The flat layer of windows and texts.
#pragma blend alpha
#pragma cull off
#include "include/Flat.glsl"
