// Depth of field from a mip chain. Pass 0 copies the picture into the corner of a mipmapped texture, which may be smaller
// than the picture; pass 1 reads it back from a smaller level the further a point lies outside the focus, and the picture
// itself where it is sharp; pass 2 shows the amount of blur instead.

uniform sampler2D _MainTex;
uniform sampler2D _SharpTex;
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
// 0 up to the focus range beyond the focus distance, so that all nearer stays sharp: the cameras stand close to the play,
// with the goal between them and the stands. Further away the blur grows with the metres out of range, in proportion to
// the depth, and is whole a third of the depth out: a stand behind the goal softens within a few metres of it.
float blurAt(vec2 uv)
{
    float depth = metresAhead(texture(_CameraDepth, uv).r);
    return clamp((depth - _FocusDistance - _FocusRange) / (0.3 * depth), 0.0, 1.0);
}

// Four taps hide the blocks of a small level.
vec4 softened(vec2 uv, float lod)
{
    vec2 reach = 0.5 * exp2(lod) / vec2(textureSize(_MainTex, 0));
    vec2 across = vec2(reach.x, -reach.y);
    return 0.25 * (textureLod(_MainTex, uv + reach, lod) + textureLod(_MainTex, uv - reach, lod)
        + textureLod(_MainTex, uv + across, lod) + textureLod(_MainTex, uv - across, lod));
}

void main()
{
#if PASS == 0
    oColor = texture(_MainTex, vUv * _UVScale.xy);
#elif PASS == 1
    float lod = blurAt(vUv) * _MaxTexLOD;
    vec4 sharp = texture(_SharpTex, vUv);
    oColor = lod <= 0.0 ? sharp : mix(sharp, softened(vUv * _UVScale.xy, lod), clamp(lod, 0.0, 1.0));
#else
    oColor = vec4(vec3(blurAt(vUv)), 1.0);
#endif
}
