// A tape being wound back: the picture shakes, its lines tear where a tracking band rolls up it, and its colours drift apart.
uniform sampler2D _MainTex;
uniform float _Jitter = 0.0;
uniform float _Shake = 0.0;
uniform float _Drift = 0.0;
varying vec2 vUv;
varying vec2 vTickAndShake;

// From -1 to 1, and the same for the same seed.
float scatter(float seed)
{
    seed = fract(seed * 0.1031);
    seed *= seed + 33.33;
    return fract(seed * seed * 2.0) * 2.0 - 1.0;
}

#pragma vertex
void main()
{
    vUv = cover();
    float tick = mod(floor(UNSCALED_TIME * 24.0), 97.0);
    vTickAndShake = vec2(tick, scatter(tick + 1.0) * _Shake * 0.012);
}

#pragma fragment
const float LINES = 240.0;

void main()
{
    float line = floor(vUv.y * LINES);
    float noise = scatter(line + floor(vTickAndShake.x + 0.5) * LINES);
    float band = 1.0 - smoothstep(0.0, 0.07, abs(fract(vUv.y * 1.5 + UNSCALED_TIME * 1.1) - 0.5));
    vec2 uv = vUv + vec2(vTickAndShake.y + noise * _Jitter * (0.002 + 0.07 * band), 0.0);
    vec2 drift = vec2(_Drift * (0.005 + 0.035 * band), 0.0);
    vec3 color = vec3(
        textureLod(_MainTex, uv + drift, 0.0).r, textureLod(_MainTex, uv, 0.0).g, textureLod(_MainTex, uv - drift, 0.0).b);
    float wear = min(_Jitter * 2.5, 1.0);
    color = mix(color, vec3(0.82, 0.95, 1.15) * dot(color, vec3(0.3, 0.59, 0.11)), 0.12 * wear);
    oColor = vec4(color * (1.0 + wear * (0.05 - 0.06 * mod(line, 2.0))) + band * wear * (0.1 + 0.08 * noise), 1.0);
}
