// Flattens a mesh onto the ground along the light. With several directions it falls along their mean.
#pragma blend alpha
#pragma queue 2700
#pragma once_per_pixel
#pragma skinned

uniform vec4 _LightDir = vec4(0.0);
uniform vec4 _LightDir1 = vec4(0.0);
uniform vec4 _LightDir2 = vec4(0.0);
uniform vec4 _LightDir3 = vec4(0.0);
uniform vec4 _ShadowColor = vec4(0.0, 0.0, 0.0, 0.5);
uniform float _ShadowY = 0.01;

// How fast the shadow fades with the height of what casts it, and with its distance from the foot of that.
uniform float _ShadowFalloff = 0.1;
uniform float _ShadowHFalloff = 2.0;

varying float vOpacity;

#pragma vertex
void main()
{
    vec3 given = _LightDir.xyz + _LightDir1.xyz + _LightDir2.xyz + _LightDir3.xyz;
    vec3 light = given.y > 0.0 ? given : uTowardsSun.xyz;
    vec3 world = (placement() * vec4(aPosition, 1.0)).xyz;
    float height = max(world.y - _ShadowY, 0.0);
    vec2 thrown = light.xz / light.y * height;
    gl_Position = uWorldToClip * vec4(world.x - thrown.x, _ShadowY, world.z - thrown.y, 1.0);
    vOpacity = 0.72 * _ShadowColor.a / (1.0 + 0.06 * (_ShadowFalloff * height + _ShadowHFalloff * length(thrown)));
}

#pragma fragment
void main()
{
    // Shadows are lit by the sky, which turns them blue rather than grey.
    oColor = vec4(_ShadowColor.rgb + uZenith.rgb * 0.16, vOpacity);
}
