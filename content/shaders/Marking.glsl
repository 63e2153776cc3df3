// Painted lines. The strip is wider than the paint, which lies where u is within -1 to 1; so its edges are smooth at any
// distance.
#pragma blend alpha
#pragma queue 2600

uniform vec4 _Color = vec4(1.0);

// The opacity of a halo beside the paint, for lines of light.
uniform float _Halo = 0.0;

varying float vAcross;

#pragma vertex
void main()
{
    place(placement(), aPosition);
    vAcross = aUv.x;
}

#pragma fragment
void main()
{
    float pixel = fwidth(vAcross) * 0.55 + 0.001;
    float paint = (clamp(vAcross + pixel, -1.0, 1.0) - clamp(vAcross - pixel, -1.0, 1.0)) / (2.0 * pixel);
    float halo = max(1.0 - abs(vAcross) * 0.25, 0.0);
    oColor = vec4(_Color.rgb, _Color.a * max(paint, halo * halo * _Halo));
}
