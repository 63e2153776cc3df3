// Depth of field from a mip chain. Pass 0 copies the picture into the corner of a mipmapped texture, pass 1 reads it back
// from a smaller level the further a point lies from the focus, and pass 2 shows that amount instead.

uniform sampler2D _MainTex;
uniform sampler2D _CameraDepth;
uniform vec4 _UVScale = vec4(1.0);
uniform float _FocusDistance = 10.0;
uniform float _FocusRange = 3.0;
uniform float _MaxTexLOD = 4.0;

varying vec2 vUv;

#pragma vertex
void main()
{
    vUv = cover();
}

#pragma fragment
// 0 within the focus range. Beyond it the blur grows as a lens's does: quickly in front, and ever more slowly behind.
float blurAt(vec2 uv)
{
    float depth = metresAhead(texture(_CameraDepth, uv).r);
    return clamp((abs(depth - _FocusDistance) - _FocusRange) / (2.0 * depth), 0.0, 1.0);
}

// Four taps hide the blocks of a small level.
vec4 softened(vec2 uv, float lod)
{
    vec2 reach = 0.5 * (exp2(lod) - 1.0) / vec2(textureSize(_MainTex, 0));
    vec2 across = vec2(reach.x, -reach.y);
    return 0.25 * (textureLod(_MainTex, uv + reach, lod) + textureLod(_MainTex, uv - reach, lod)
        + textureLod(_MainTex, uv + across, lod) + textureLod(_MainTex, uv - across, lod));
}

void main()
{
#if PASS == 0
    oColor = texture(_MainTex, vUv * _UVScale.xy);
#elif PASS == 1
    oColor = softened(vUv * _UVScale.xy, blurAt(vUv) * _MaxTexLOD);
#else
    oColor = vec4(vec3(blurAt(vUv)), 1.0);
#endif
}
