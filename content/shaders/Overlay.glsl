// The flat layer of windows and texts.
#pragma blend alpha
#pragma cull off
// Sprites face the eye squarely, so a finer mipmap than usual keeps their outlines crisp without shimmer.
#define MIP_BIAS -0.7
#include "include/Flat.glsl"
