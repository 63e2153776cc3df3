// A raised goal frame of any size. The mesh is a frame around a point; u and v say which side and which end a vertex belongs to.

uniform vec4 _Color = vec4(1.0);
uniform float _Base = 1.0;
uniform float _Width = 3.66;
uniform float _Height = 2.44;

varying vec3 vColor;

#pragma vertex
void main()
{
    float top = _Height > _Base ? _Height : _Base + _Height;
    float level = aUv.y < 0.0 ? 0.0 : mix(_Base, top, aUv.y);
    mat4 toWorld = placement();
    place(toWorld, aPosition + vec3(0.0, level, aUv.x * _Width));
    vColor = aColor.rgb * _Color.rgb * daylight(worldNormal(toWorld));
}

#pragma fragment
void main()
{
    oColor = vec4(vColor, 1.0);
}
