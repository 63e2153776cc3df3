// Stands, buildings, trees and hills. All the work is done at the vertices; a vertex with alpha 0 glows instead of being lit.

uniform vec4 _Color = vec4(1.0);

varying vec3 vColor;

#pragma vertex
void main()
{
    mat4 toWorld = placement();
    place(toWorld, aPosition);
    vec3 light = mix(vec3(1.0), daylight(worldNormal(toWorld)), aColor.a);
    vColor = mix(aColor.rgb * _Color.rgb * light, uHorizon.rgb, fogAt(gl_Position.w));
}

#pragma fragment
void main()
{
    oColor = vec4(vColor, uOpacity);
}
