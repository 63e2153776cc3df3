// For each pixel: looks up its column for the nearest thing whose mirror image lands on it, and takes that one's colour.
// The result carries its alpha, and fades with the distance from the thing.

uniform sampler2D _MainTex;
uniform sampler2D _ReflectionMap1;

const int STEPS = 16;
const float STEP = 0.008;

varying vec2 vUv;

#pragma vertex
void main()
{
    vUv = cover();
}

#pragma fragment
void main()
{
    vec3 found = vec3(vUv, 0.0);
    for (int i = STEPS; i > 0; i--)
    {
        vec2 above = vUv - vec2(0.0, float(i) * STEP);
        vec2 offset = texture(_ReflectionMap1, above).xy;
        float miss = above.y + offset.y - vUv.y;
        if (offset.y > STEP * 0.2 && abs(miss) < STEP * 1.2)
        {
            found = vec3(above.x, above.y + miss * 0.25, 1.0 - float(i) / float(STEPS + 1));
        }
    }
    oColor = vec4(texture(_MainTex, found.xy).rgb, 1.0) * found.z;
}
