// A picture laid at the very height of the pitch, lifted just clear of it and of its lines.
#pragma blend alpha
#pragma cull off
#pragma queue 2450
uniform sampler2D _MainTex;
varying vec4 vColor;
varying vec2 vUv;

#pragma vertex
void main()
{
    mat4 toWorld = placement();
    toWorld[3].y += 0.02;
    place(toWorld, aPosition);
    vColor = aColor;
    vUv = aUv;
}

#pragma fragment
void main()
{
    oColor = vColor * texture(_MainTex, vUv);
}
