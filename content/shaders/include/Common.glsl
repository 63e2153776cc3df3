// Part of every shader: what is known of the view, and the ways of placing, lighting and fogging a vertex.

layout(std140) uniform View
{
    mat4 uWorldToClip;
    mat4 uClipToWorld;
    vec4 uEye; // A point (w = 1), or without perspective the direction towards the viewer (w = 0).
    vec4 uTowardsSun;
    vec4 uSun;
    vec4 uShade;
    vec4 uRim;
    vec4 uZenith;
    vec4 uHorizon;
    vec4 uFogAndTime;
    vec4 uTargetSizeAndDepthRange;
};

uniform float uOpacity = 1.0;

#define TIME uFogAndTime.z
#define UNSCALED_TIME uFogAndTime.w
#define TARGET_SIZE uTargetSizeAndDepthRange.xy

vec3 towardsViewer(vec3 world)
{
    return normalize(uEye.xyz - world * uEye.w);
}

// The share of haze at a distance ahead of the camera.
float fogAt(float depth)
{
    return clamp((depth - uFogAndTime.x) * uFogAndTime.y, 0.0, 1.0);
}

// Metres ahead of the camera for a value of "_CameraDepth".
float metresAhead(float storedDepth)
{
    return uTargetSizeAndDepthRange.w / (storedDepth * 2.0 - 1.0 - uTargetSizeAndDepthRange.z);
}

// Soft sunlight; level ground keeps about its own colour. A little comes back from the sky and from the attacked goal,
// so that the replay cameras, which look into the sun, do not see a dull world.
vec3 daylight(vec3 normal)
{
    float sunny = clamp(dot(normal, uTowardsSun.xyz) * 0.95 + 0.28, 0.0, 1.0);
    float bounced = 0.3 * max(normal.x, 0.0) + 0.1 * normal.y + 0.1;
    return mix(uShade.rgb, uSun.rgb, max(sunny, bounced));
}

#ifdef VERTEX

layout(location = 0) in vec3 aPosition;
layout(location = 1) in vec3 aNormal;
layout(location = 2) in vec2 aUv;
layout(location = 3) in vec4 aColor;
layout(location = 10) in vec2 aLightmapUv;

uniform mat4 uToWorld;

#if defined(SKINNED)
layout(location = 4) in vec4 aBones;
layout(location = 5) in vec4 aWeights;
uniform vec4 uBones[96];
uniform int uInfluences = 4;

mat3x4 bone(float index)
{
    int row = int(index) * 3;
    return mat3x4(uBones[row], uBones[row + 1], uBones[row + 2]);
}
#elif defined(INSTANCED)
layout(location = 6) in mat4 aInstance;
#endif

// From the mesh's space to the world.
mat4 placement()
{
#if defined(SKINNED)
    // A loop that the compiler cannot unroll, since its length is a uniform: the software driver then compiles one bone's
    // reads instead of four, which takes a tenth of a second off each skinned shader at a first start. The last two are
    // read only while they weigh anything. The bones come heaviest first; when the quality level allows fewer than four,
    // the weights of those kept are scaled to add up to 1.
    mat3x4 rows = mat3x4(0.0);
    float total = 0.0;
    for (int i = 0; i < uInfluences && (i < 2 || aWeights[i] > 0.0); i++)
    {
        rows += bone(aBones[i]) * aWeights[i];
        total += aWeights[i];
    }
    if (uInfluences < 4 && total > 0.0)
    {
        rows *= 1.0 / total;
    }
    return uToWorld * mat4(transpose(rows));
#elif defined(INSTANCED)
    return uToWorld * aInstance;
#else
    return uToWorld;
#endif
}

// Places the vertex and returns where it is in the world.
vec3 place(mat4 toWorld, vec3 position)
{
    vec4 world = toWorld * vec4(position, 1.0);
    gl_Position = uWorldToClip * world;
    return world.xyz;
}

vec3 worldNormal(mat4 toWorld)
{
    return normalize(mat3(toWorld) * aNormal);
}

// For passes over a whole target: places one corner of a covering triangle and returns its texture coordinate.
vec2 cover()
{
    vec2 corner = vec2(gl_VertexID & 1, gl_VertexID >> 1) * 2.0;
    gl_Position = vec4(corner * 2.0 - 1.0, 1.0, 1.0);
    return corner;
}

#else

out vec4 oColor;

#endif
