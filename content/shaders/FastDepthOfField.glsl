// Depth of field from a mip chain. Pass 0 copies the picture into the corner of a mipmapped texture, which may be smaller
// than the picture; pass 1 reads it back over the picture, from a smaller level the further a point lies outside the focus,
// and leaves the picture where it is sharp; pass 2 shows the amount of blur instead.

uniform sampler2D _MainTex;
uniform sampler2D _CameraDepth;
uniform vec4 _UVScale = vec4(1.0);
uniform float _FocusDistance = 10.0;
uniform float _FocusRange = 3.0;
uniform float _MaxTexLOD = 4.0;

// Pass 1 covers only this share of the picture, from its top: below it nothing lies far enough to blur.
uniform float _BlurredShare = 1.0;

varying vec2 vUv;

#pragma vertex
void main()
{
    vUv = cover();
#if PASS == 1
    vUv.y *= _BlurredShare;
    gl_Position.y = vUv.y * 2.0 - 1.0;
#endif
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

void main()
{
#if PASS == 0
    oColor = texture(_MainTex, vUv * _UVScale.xy);
#elif PASS == 1
    // Drawn over the sharp picture, blending in: the software renderer pays for every read, and most of the picture is
    // sharp. A read between two levels blends them, which hides their blocks.
    float lod = blurAt(vUv) * _MaxTexLOD;
    if (lod <= 0.0)
    {
        discard;
    }
    oColor = vec4(textureLod(_MainTex, vUv * _UVScale.xy, lod).rgb, clamp(lod, 0.0, 1.0));
#else
    oColor = vec4(vec3(blurAt(vUv)), 1.0);
#endif
}
