// Characters, balls and props: two tones of light, a rim and a small highlight.
#pragma features _MainTex _AlphaCutoff _Detail _VertexAlphaOffset

uniform vec4 _Color = vec4(1.0);
uniform vec4 _Emission = vec4(0.0);
uniform float _RimColorIntensity = 1.0;
// A highlight of nothing adds nothing.
uniform float _Gloss = 0.0;
uniform float _AlphaCutoff = 0.0;
uniform sampler2D _MainTex;

// A painted mark: its centre (xy) and size (zw) in the mesh's texture coordinates.
uniform sampler2D _Detail;
uniform vec4 _DetailDimension = vec4(0.5, 0.5, 1.0, 1.0);
uniform vec4 _DetailColor = vec4(1.0);

// Dissolves from whole at 1 to gone at -1, the vertices with alpha 1 going last.
uniform float _VertexAlphaOffset = 1.0;

varying vec4 vColor;
varying vec2 vUv;
varying vec3 vLight; // Facing the sun, facing the viewer, facing the highlight.

#pragma vertex
void main()
{
    mat4 toWorld = placement();
    vec3 viewer = towardsViewer(place(toWorld, aPosition));
    vec3 normal = worldNormal(toWorld);
    vLight = vec3(dot(normal, uTowardsSun.xyz), dot(normal, viewer), dot(normal, normalize(viewer + uTowardsSun.xyz)));
    vColor = vec4(aColor.rgb * _Color.rgb, _Color.a * uOpacity);
#ifdef HAS_VertexAlphaOffset
    vColor.a *= aColor.a + _VertexAlphaOffset;
#endif
    vUv = aUv;
}

#pragma fragment
void main()
{
    vec4 paint = vec4(vColor.rgb, clamp(vColor.a, 0.0, 1.0));
#ifdef HAS_MainTex
    paint *= texture(_MainTex, vUv);
#endif
#ifdef HAS_AlphaCutoff
    if (paint.a < _AlphaCutoff * _Color.a * uOpacity)
    {
        discard;
    }
#endif
#ifdef HAS_Detail
    vec2 onMark = (vUv - _DetailDimension.xy) / _DetailDimension.zw;
    vec4 mark = texture(_Detail, onMark + 0.5) * _DetailColor;
    paint.rgb = mix(paint.rgb, mark.rgb, mark.a * step(max(abs(onMark.x), abs(onMark.y)), 0.5));
#endif
    float sunny = smoothstep(-0.12, 0.14, vLight.x) * 0.78 + clamp(vLight.x * 0.5 + 0.5, 0.0, 1.0) * 0.22;
    float rim = smoothstep(0.42, 0.12, vLight.y) * _RimColorIntensity * (0.45 + 0.3 * sunny);
    vec3 color = paint.rgb * mix(uShade.rgb, uSun.rgb, sunny) + uRim.rgb * rim + _Emission.rgb;
    color += smoothstep(0.93, 0.985, vLight.z) * _Gloss;
    oColor = vec4(color, paint.a);
}
