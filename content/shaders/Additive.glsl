// Glows and sparks.
#pragma blend additive
#pragma cull off
#include "include/Flat.glsl"
