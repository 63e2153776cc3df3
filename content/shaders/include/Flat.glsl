// Vertex colour x "_Color" x "_MainTex", without light.
#pragma features _MainTex _AlphaCutoff _Grey

#ifndef MIP_BIAS
#define MIP_BIAS 0.0
#endif

uniform vec4 _Color = vec4(1.0);
uniform vec4 _TintColor = vec4(1.0);
uniform vec4 _Tiling = vec4(1.0, 1.0, 0.0, 0.0);
uniform vec2 _Scroll = vec2(0.0);
uniform float _AlphaCutoff = 0.0;
uniform float _Grey = 0.0;
uniform sampler2D _MainTex;

varying vec4 vColor;
varying vec2 vUv;

#pragma vertex
void main()
{
    place(placement(), aPosition);
    vColor = aColor * _Color * _TintColor * vec4(1.0, 1.0, 1.0, uOpacity);
    vUv = aUv * _Tiling.xy + _Tiling.zw + fract(_Scroll * TIME);
}

#pragma fragment
void main()
{
    oColor = vColor;
#ifdef HAS_MainTex
    oColor *= texture(_MainTex, vUv, MIP_BIAS);
#endif
#ifdef HAS_AlphaCutoff
    if (oColor.a < _AlphaCutoff)
    {
        discard;
    }
#endif
#ifdef HAS_Grey
    oColor.rgb = mix(oColor.rgb, vec3(dot(oColor.rgb, vec3(0.3, 0.59, 0.11))), _Grey);
#endif
}
