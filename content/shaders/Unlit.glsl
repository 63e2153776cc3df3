// Solid things that give their own light.
#include "include/Flat.glsl"
