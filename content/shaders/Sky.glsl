// The backdrop: the horizon's colour rising to the zenith's.

varying vec3 vRay;

#pragma vertex
void main()
{
    cover();
    vec4 near = uClipToWorld * vec4(gl_Position.xy, -1.0, 1.0);
    vec4 middle = uClipToWorld * vec4(gl_Position.xy, 0.9, 1.0);
    vRay = middle.xyz / middle.w - near.xyz / near.w;
}

#pragma fragment
void main()
{
    float low = 1.0 - clamp(vRay.y * inversesqrt(dot(vRay, vRay)) * 1.9, 0.0, 1.0);
    oColor = vec4(mix(uZenith.rgb, uHorizon.rgb, low * low * low), 1.0);
}
