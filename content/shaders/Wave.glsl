// The sea. u is the metres from the shore and v runs along it. Up to LOD 100 there is surf but there are no ripples.
#pragma queue 2300

uniform sampler2D _Ripples;
uniform vec4 _ShoreColor = vec4(1.0);

// Metres a second that the water moves past, as seen from a ship.
uniform vec2 _Current = vec2(-0.5, 0.2);

varying vec3 vColor;
varying vec2 vShore;
varying vec2 vRipple;

#pragma vertex
void main()
{
    vec3 world = place(placement(), aPosition);
    vColor = mix(aColor.rgb, uHorizon.rgb, fogAt(gl_Position.w) * 0.6);
    float swell = sin(TIME * 0.9 + aUv.y * 0.11) * 0.9 + sin(aUv.y * 0.43 - TIME * 0.5) * 0.45;
    vShore = vec2(aUv.x - 2.6 - swell, aUv.x);
    vRipple = world.xz / 26.0 - fract(_Current * TIME / 26.0);
}

#pragma fragment
// The ripples as four plain reads spread along the way the water is seen at a slant, each as sharp as the slant allows across
// it: the sea keeps its fine lines to the horizon for a fraction of what the driver's own slanted read costs.
vec2 ripples(vec2 at)
{
    vec2 x = dFdx(at);
    vec2 y = dFdy(at);
    vec2 along = dot(x, x) > dot(y, y) ? x : y;
    return (texture(_Ripples, at - along * 0.375, -2.0).rg + texture(_Ripples, at - along * 0.125, -2.0).rg
        + texture(_Ripples, at + along * 0.125, -2.0).rg + texture(_Ripples, at + along * 0.375, -2.0).rg) * 0.25;
}

void main()
{
#if LOD > 100
    vec2 ripple = ripples(vRipple);
#else
    vec2 ripple = vec2(0.1, 0.5);
#endif
    float afloat = vShore.x + ripple.y * 1.4 - 0.7;
    float pixel = fwidth(vShore.x) + 0.02;
    float breaker = abs(fract(afloat * 0.16 + TIME * 0.1) - 0.5) * 6.0;
    float foam = max(clamp((1.3 - afloat) / pixel, 0.0, 1.0), clamp((0.55 - afloat * 0.045 - breaker) / pixel, 0.0, 0.8));
    vec3 water = mix(vColor * (0.94 + 0.12 * ripple.y) + ripple.x * 0.22, vec3(1.0), foam);
    vec3 sand = _ShoreColor.rgb * (1.0 - 0.09 * clamp(vShore.y, 0.0, 1.0));
    oColor = vec4(mix(sand, water, clamp(afloat / pixel, 0.0, 1.0)), 1.0);
}
