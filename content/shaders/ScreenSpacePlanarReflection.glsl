// Ground that mirrors what stands on it. It is drawn after the opaque things, whose picture the mirror image is made from.
#pragma queue 2550
#include "include/Ground.glsl"
#pragma features _ReflectionMap

uniform sampler2D _ReflectionMap;

void main()
{
    oColor = vec4(groundColor(), 1.0);
#if defined(HAS_ReflectionMap) && LOD > 200
    vec4 mirrored = texture(_ReflectionMap, gl_FragCoord.xy / TARGET_SIZE);
    oColor.rgb += (mirrored.rgb - oColor.rgb * mirrored.a) * 0.4;
#endif
}
