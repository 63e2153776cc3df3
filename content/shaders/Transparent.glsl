// Sprites, lines, trails and particles.
#pragma blend alpha
#pragma cull off
#include "include/Flat.glsl"
