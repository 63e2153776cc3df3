// Grass, sand, asphalt and decks.
#pragma queue 2200
#include "include/Ground.glsl"

void main()
{
    oColor = vec4(groundColor(), 1.0);
}
