// Stands, buildings, trees and hills. All the work is done at the vertices; a vertex with alpha 0 glows instead of being lit.
#pragma features _MainTex _Sway _Hop

uniform vec4 _Color = vec4(1.0);
uniform sampler2D _MainTex;

// Metres that a vertex moves in the wind, or jumps, for each unit of its u. Its v is the phase of the jump.
uniform float _Sway = 0.0;
uniform float _Hop = 0.0;

varying vec3 vColor;
varying vec2 vUv;

#pragma vertex
void main()
{
    mat4 toWorld = placement();
    vec3 world = (toWorld * vec4(aPosition, 1.0)).xyz;
#ifdef HAS_Sway
    float gust = sin(TIME * 2.1 + dot(world, vec3(0.55, 0.3, 0.45)));
    world += vec3(0.8, 0.45, 0.6) * gust * aUv.x * _Sway;
#endif
#ifdef HAS_Hop
    world.y += max(sin(TIME * (5.0 + 2.0 * aUv.y) + aUv.y * 40.0), 0.0) * aUv.x * _Hop;
#endif
    gl_Position = uWorldToClip * vec4(world, 1.0);
    vec3 light = mix(vec3(1.0), daylight(worldNormal(toWorld)), aColor.a);
    vColor = mix(aColor.rgb * _Color.rgb * light, uHorizon.rgb, fogAt(gl_Position.w));
    vUv = aUv;
}

#pragma fragment
void main()
{
    oColor = vec4(vColor, uOpacity);
#ifdef HAS_MainTex
    oColor.rgb *= texture(_MainTex, vUv).rgb;
#endif
}
