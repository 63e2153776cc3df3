// For each pixel of an opaque thing: how far away on the screen its mirror image lies. Elsewhere zero.

uniform sampler2D _CameraDepth;
uniform mat4 _ReflectionMatrix;

varying vec2 vUv;

#pragma vertex
void main()
{
    vUv = cover();
}

#pragma fragment
void main()
{
    float depth = texture(_CameraDepth, vUv).r;
    vec4 image = _ReflectionMatrix * vec4(vUv.x, 1.0 - vUv.y, depth, 1.0);
    vec2 offset = vec2(image.x / image.w, 1.0 - image.y / image.w) - vUv;
    oColor = vec4(depth < 1.0 ? offset : vec2(0.0), 0.0, 1.0);
}
