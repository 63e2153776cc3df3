// Stands, buildings, trees and hills. All the work is done at the vertices; a vertex with alpha 0 glows instead of being lit.
// With a lightmap slot, the baked shadows and shade of the stadium multiply the light.
#pragma features _MainTex _Lightmap

uniform vec4 _Color = vec4(1.0);
uniform sampler2D _MainTex;
uniform sampler2D _Lightmap;
uniform vec4 _LightmapST = vec4(1.0, 1.0, 0.0, 0.0);

// Metres that a vertex moves in the wind, or jumps, for each unit of its u. Its v is the phase of the jump. Left at 0, neither
// moves it.
uniform float _Sway = 0.0;
uniform float _Hop = 0.0;

varying vec3 vColor;
varying vec2 vUv;
#ifdef HAS_Lightmap
varying vec3 vBakedAndFog; // xy: lightmap place, z: haze.
varying float vLit;
#endif

#pragma vertex
void main()
{
    mat4 toWorld = placement();
    vec3 world = (toWorld * vec4(aPosition, 1.0)).xyz;
    float gust = sin(TIME * 2.1 + dot(world, vec3(0.55, 0.3, 0.45)));
    world += vec3(0.8, 0.45, 0.6) * gust * aUv.x * _Sway;
    world.y += max(sin(TIME * (5.0 + 2.0 * aUv.y) + aUv.y * 40.0), 0.0) * aUv.x * _Hop;
    gl_Position = uWorldToClip * vec4(world, 1.0);
    vec3 light = mix(vec3(1.0), daylight(worldNormal(toWorld)), aColor.a);
#ifdef HAS_Lightmap
    vColor = aColor.rgb * _Color.rgb * light;
    vBakedAndFog = vec3(aLightmapUv * _LightmapST.xy + _LightmapST.zw, fogAt(gl_Position.w));
    vLit = aColor.a;
#else
    vColor = mix(aColor.rgb * _Color.rgb * light, uHorizon.rgb, fogAt(gl_Position.w));
#endif
    vUv = aUv;
}

#pragma fragment
void main()
{
#ifdef HAS_Lightmap
    // What glows is not shaded.
    vec3 baked = mix(vec3(1.0), texture(_Lightmap, vBakedAndFog.xy).rgb * 1.25, vLit);
    oColor = vec4(vColor * baked, uOpacity);
#ifdef HAS_MainTex
    oColor.rgb *= texture(_MainTex, vUv).rgb;
#endif
    oColor.rgb = mix(oColor.rgb, uHorizon.rgb, vBakedAndFog.z);
#else
    oColor = vec4(vColor, uOpacity);
#ifdef HAS_MainTex
    oColor.rgb *= texture(_MainTex, vUv).rgb;
#endif
#endif
}
