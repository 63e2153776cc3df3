// Painted lines. The strip is wider than the paint, which lies where u is within -1 to 1; so its edges are smooth at any
// distance. With the ground's lightmap, the paint lies in the same shadows as the ground; lines of light do not.
#pragma blend alpha
#pragma queue 2600
#pragma features _Lightmap

uniform vec4 _Color = vec4(1.0);
uniform sampler2D _Lightmap;
uniform vec4 _LightmapST = vec4(0.005, 0.005, 0.5, 0.5);

// The opacity of a halo beside the paint, for lines of light.
uniform float _Halo = 0.0;

varying float vAcross;
#ifdef HAS_Lightmap
varying vec2 vGround;
#endif

#pragma vertex
void main()
{
    vec3 world = place(placement(), aPosition);
    vAcross = aUv.x;
#ifdef HAS_Lightmap
    vGround = world.xz;
#endif
}

#pragma fragment
void main()
{
    float pixel = fwidth(vAcross) * 0.55 + 0.001;
    float paint = (clamp(vAcross + pixel, -1.0, 1.0) - clamp(vAcross - pixel, -1.0, 1.0)) / (2.0 * pixel);
    float halo = max(1.0 - abs(vAcross) * 0.25, 0.0);
    vec3 color = _Color.rgb;
#ifdef HAS_Lightmap
    if (_Halo <= 0.0)
    {
        color *= texture(_Lightmap, vGround * _LightmapST.xy + _LightmapST.zw).rgb * 1.25;
    }
#endif
    oColor = vec4(color, _Color.a * max(paint, halo * halo * _Halo));
}
