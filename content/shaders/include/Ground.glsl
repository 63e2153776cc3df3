// Level ground: vertex colour x mown pattern x a tiled grain x baked shadows, all laid out by the place in the world.
#pragma features _Bands _Rings

uniform vec4 _Color = vec4(1.0);

// Mid-grey in the grain changes nothing.
uniform sampler2D _Grain;
uniform float _GrainMetres = 8.0;

// A lightmap's 0.8 is full light, which leaves room for brighter patches.
uniform sampler2D _Lightmap;
uniform vec4 _LightmapST = vec4(0.005, 0.005, 0.5, 0.5);

// Two sets of bands, each as cycles for a metre along x and z; or rings about the centre. Vertex alpha fades them out.
uniform vec4 _Bands = vec4(0.0);
uniform float _Rings = 0.0;
uniform vec2 _BandContrast = vec2(0.06, 0.0);

varying vec4 vColor;
varying vec2 vGround;

#pragma vertex
void main()
{
    vGround = place(placement(), aPosition).xz;
    vColor = vec4(aColor.rgb * _Color.rgb * 2.5, aColor.a);
}

#pragma fragment
// A square wave from -1 to 1 whose edges are one pixel soft.
vec2 bands(vec2 cycles)
{
    return clamp((abs(fract(cycles + 0.25) - 0.5) - 0.25) / (fwidth(cycles) + 0.004), -1.0, 1.0);
}

vec3 groundColor()
{
    vec3 color = vColor.rgb * texture(_Grain, vGround / _GrainMetres).rgb * texture(
        _Lightmap, vGround * _LightmapST.xy + _LightmapST.zw).rgb;
#if defined(HAS_Rings)
    float mown = dot(bands(vec2(length(vGround) * _Rings, dot(vGround, _Bands.zw))), _BandContrast);
#elif defined(HAS_Bands)
    float mown = dot(bands(vec2(dot(vGround, _Bands.xy), dot(vGround, _Bands.zw))), _BandContrast);
#else
    float mown = 0.0;
#endif
    return color * (1.0 + mown * vColor.a * vec3(1.5, 1.0, 0.8));
}
