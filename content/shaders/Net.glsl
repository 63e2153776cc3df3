// Netting and wire fences, over texture coordinates in metres. From afar the mesh melts into an even veil.
#pragma blend alpha
#pragma cull off

uniform vec4 _Color = vec4(1.0);
uniform float _Cell = 0.3;
uniform float _Thread = 0.13;

// 1 turns the squares into diamonds.
uniform float _Diagonal = 0.0;

varying vec2 vCell;

#pragma vertex
void main()
{
    place(placement(), aPosition);
    vCell = mix(aUv, vec2(aUv.x + aUv.y, aUv.x - aUv.y) * 0.7071, _Diagonal) / _Cell;
}

#pragma fragment
void main()
{
    vec2 pixel = fwidth(vCell) + 0.0001;
    vec2 width = max(vec2(_Thread), pixel);
    vec2 thread = clamp((width * 0.5 - abs(fract(vCell + 0.5) - 0.5)) / pixel + 0.5, 0.0, 1.0) * _Thread / width;
    thread = mix(thread, vec2(_Thread), clamp(pixel * 2.0 - 0.6, 0.0, 1.0));
    oColor = vec4(_Color.rgb, _Color.a * uOpacity * (0.05 + thread.x + thread.y - thread.x * thread.y));
}
