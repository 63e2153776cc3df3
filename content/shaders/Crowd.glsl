// A spectator: a flat figure that turns to the viewer and bobs. u is how far a vertex is waved, and v what it is:
// 0 shirt, 1 skin, 2 hair. Where a spectator sits decides his looks and his rhythm.
#pragma cull off

uniform vec4 _Color = vec4(1.0);
uniform float _AnimOffset = 0.0;

// At 0 the mesh is moved by other means; above 1 the crowd is on its feet.
uniform float _AnimSpeed = 1.0;

// Some wear these instead of "_Color", so that a crowd of one colour is not a carpet.
uniform vec4 _HomeColor = vec4(1.0);
uniform vec4 _AwayColor = vec4(1.0);

varying vec3 vColor;

#pragma vertex
void main()
{
    mat4 toWorld = placement();
    vec3 seat = toWorld[3].xyz;
    vec3 dice = fract(seat.zxz * vec3(7.31, 13.7, 23.3) + seat.xzx * vec3(17.9, 5.3, 11.1));
    float cheer = clamp((_AnimSpeed - 1.0) * 4.0, 0.0, 1.0);
    float beat = sin((TIME * _AnimSpeed * (1.0 + cheer * 0.6) + _AnimOffset + dice.z) * 6.2832) * min(_AnimSpeed, 1.0);
    float keen = max(step(0.55, dice.y), cheer);
    vec2 figure = aPosition.xy
        + vec2(beat * 0.07 * aUv.x, max(beat, 0.0) * (0.04 + 0.08 * keen + 0.2 * cheer) - (1.0 - keen) * 0.62 * aUv.x);
    vec3 viewer = towardsViewer(seat);
    vec3 across = normalize(vec3(-viewer.z, 0.0, viewer.x));
    gl_Position = uWorldToClip * vec4(
        seat + (across * figure.x + vec3(0.0, figure.y, 0.0) + viewer * aPosition.z) * length(toWorld[1].xyz), 1.0);

    vec3 shirt = dice.x < 0.34 ? _Color.rgb : dice.x < 0.62 ? _HomeColor.rgb : dice.x < 0.82 ? _AwayColor.rgb : vec3(0.97);
    vec3 skin = mix(vec3(1.0, 0.82, 0.66), vec3(0.55, 0.35, 0.22), dice.z * dice.z);
    vec3 hair = mix(vec3(0.17, 0.12, 0.1), vec3(0.85, 0.6, 0.25), dice.y * dice.y * dice.y);
    vColor = aColor.rgb * (aUv.y < 0.5 ? shirt : aUv.y < 1.5 ? skin : hair) * uSun.rgb * (0.92 + 0.08 * dice.z);
}

#pragma fragment
void main()
{
    oColor = vec4(vColor, 1.0);
}
