// Footballers: a print, shown in the side's "_Color" where its alpha is a half, under two tones of light and a rim.
#pragma features _VertexAlphaOffset _SH0

uniform vec4 _Color = vec4(1.0);
uniform float _RimColorIntensity = 1.0;
// Without a print the game's white picture is read, whose alpha of 1 leaves the paint as it is.
uniform sampler2D _MainTex;

// Dissolves from whole at 1 to gone at -1, the vertices with alpha 1 going last.
uniform float _VertexAlphaOffset = 1.0;

// The baked light where the footballer stands, as a factor of the scene's light: the red, green and blue of each of the nine
// coefficients of a second-order probe.
uniform vec4 _SH0, _SH1, _SH2, _SH3, _SH4, _SH5, _SH6, _SH7, _SH8;

varying vec4 vColor;
varying vec4 vUvAndLight; // z: facing the sun, w: facing the viewer.
varying vec3 vBaked;

#pragma vertex
void main()
{
    mat4 toWorld = placement();
    vec3 viewer = towardsViewer(place(toWorld, aPosition));
    vec3 normal = worldNormal(toWorld);

    // The light leans towards the viewer, so that a face against the sun is still a face.
    vUvAndLight = vec4(aUv, dot(normal, normalize(uTowardsSun.xyz + 0.3 * viewer)), dot(normal, viewer));
    vColor = vec4(aColor.rgb, uOpacity);
#ifdef HAS_SH0
    vec3 n = normal;
    vBaked = max(0.282095 * _SH0.rgb + 0.488603 * (_SH1.rgb * n.y + _SH2.rgb * n.z + _SH3.rgb * n.x)
        + 1.092548 * (_SH4.rgb * n.x * n.y + _SH5.rgb * n.y * n.z + _SH7.rgb * n.x * n.z)
        + 0.315392 * _SH6.rgb * (3.0 * n.z * n.z - 1.0) + 0.546274 * _SH8.rgb * (n.x * n.x - n.y * n.y), vec3(0.0));
#else
    vBaked = vec3(1.0);
#endif
#ifdef HAS_VertexAlphaOffset
    vColor.a *= aColor.a + _VertexAlphaOffset;
#endif
}

#pragma fragment
void main()
{
    vec3 paint = vColor.rgb;
    vec4 print = texture(_MainTex, vUvAndLight.xy);
    paint *= print.rgb * mix(_Color.rgb, vec3(1.0), clamp(print.a * 2.0 - 1.0, 0.0, 1.0));
    float sunny = smoothstep(0.12, 0.32, vUvAndLight.z) * 0.5 + max(vUvAndLight.z, 0.0) * 0.46;
    float rim = (1.0 - smoothstep(0.1, 0.42, vUvAndLight.w)) * _RimColorIntensity * 0.6;

    // Shade deepens a colour rather than greying it.
    vec3 shaded = paint * uShade.rgb * (0.88 + 0.24 * paint);
    oColor = vec4(
        mix(shaded, paint * uSun.rgb, sunny) * vBaked + uRim.rgb * rim * (0.45 + 0.55 * paint), clamp(vColor.a, 0.0, 1.0));
}
