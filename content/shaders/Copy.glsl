// Copies "_MainTex" over a whole target.

uniform sampler2D _MainTex;

varying vec2 vUv;

#pragma vertex
void main()
{
    vUv = cover();
}

#pragma fragment
void main()
{
    oColor = texture(_MainTex, vUv);
}
