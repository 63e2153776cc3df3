// Level ground: vertex colour x mown pattern x a tiled grain x baked shadows, all laid out by the place in the world.
#pragma features _Rings _Seams _Planks _Veins

uniform vec4 _Color = vec4(1.0);

// Mid-grey in the grain changes nothing.
uniform sampler2D _Grain;
uniform float _GrainMetres = 8.0;

// A lightmap's 0.8 is full light, which leaves room for brighter patches.
uniform sampler2D _Lightmap;
uniform vec4 _LightmapST = vec4(0.005, 0.005, 0.5, 0.5);

// Two sets of bands, each as cycles for a metre along x and z; or rings about the centre. Vertex alpha fades them out. No
// cycles leave the ground unmown.
uniform vec4 _Bands = vec4(0.0);
uniform float _Rings = 0.0;
uniform vec2 _BandContrast = vec2(0.06, 0.0);

// Lines between square tiles: x tiles a metre, y the half-width of a line as a share of a tile; they change the colour by
// _SeamTint at their middle (lighter where it is above 0). Drawn here rather than painted into the grain, they stay sharp into
// the distance with the grain read plainly.
uniform vec4 _Seams = vec4(0.0);
uniform vec4 _SeamTint = vec4(0.18, 0.45, 0.3, 0.0);

// Lines between planks that run along x, in place of tiles: x planks a metre across them, y their ends a metre along them,
// z and w the half-widths of the lines along and across a plank, as shares of its width and its length. Each plank of the 16
// in a grain begins at its own place along x, as the grain's shades of planks do (GrainsStep.PlankStart).
uniform vec4 _Planks = vec4(0.0);

// Cracks, as in ice, in place of tiles: the borders between cells that each gather round a point of their own. x cells a metre,
// y how far from a border a crack reaches, as the difference of the distances to the two nearest points, in cells.
uniform vec4 _Veins = vec4(0.0);

varying vec4 vColor;
varying vec2 vGround;

#pragma vertex
void main()
{
    vGround = place(placement(), aPosition).xz;
    vColor = vec4(aColor.rgb * _Color.rgb * 2.5, aColor.a);
}

#pragma fragment
// A square wave from -1 to 1 whose edges are one pixel soft.
vec2 bands(vec2 cycles)
{
    return clamp((abs(fract(cycles + 0.25) - 0.5) - 0.25) / (fwidth(cycles) + 0.004), -1.0, 1.0);
}

// 1 on the middle of a line between tiles, falling to 0 at its edges. Where a pixel spans more than a line, the line is spread
// over the pixel and dimmed to match, as reading a painted line along the slant would show it. The spread is given apart for
// lines that do not run on from one tile to the next.
vec2 seams(vec2 tiles, vec2 spread, vec2 halfWidth)
{
    spread = max(spread, halfWidth);
    vec2 apart = abs(fract(tiles + 0.5) - 0.5);
    return clamp(1.0 - apart / spread, 0.0, 1.0) * (halfWidth / spread);
}

vec2 seams(vec2 tiles, float halfWidth)
{
    return seams(tiles, fwidth(tiles), vec2(halfWidth));
}

// The lines between planks and at their ends, whichever is the stronger.
float plankSeams(vec2 ground)
{
    vec2 planks = ground * _Planks.yx;
    float plank = mod(floor(planks.y), 16.0);
    float start = float((uint(plank) * 2654435761u) >> 28u) / 16.0;
    vec2 lines = seams(planks + vec2(start, 0.0), fwidth(planks), _Planks.wz);
    return max(lines.x, lines.y);
}

// Where in its cell of the grid a cell's point lies: a scatter that needs no table.
vec2 cellPoint(vec2 cell)
{
    uvec2 at = uvec2(ivec2(cell));
    uint hash = ((at.x * 73856093u) ^ (at.y * 19349663u)) * 2654435761u;
    return cell + vec2(float(hash >> 24u), float((hash >> 16u) & 255u)) / 256.0;
}

// 1 on a border between cells, falling to 0 as far from it as _Veins.y says; spread over a pixel that spans more, as a
// painted crack read along the slant would be.
float veins(vec2 ground)
{
    vec2 at = ground * _Veins.x;
    vec2 home = floor(at);
    // Squared distances, whose order is the same: the two roots are taken once at the end.
    float nearest = 64.0;
    float second = 64.0;
    for (int j = -1; j <= 1; j++)
    {
        for (int i = -1; i <= 1; i++)
        {
            vec2 to = cellPoint(home + vec2(i, j)) - at;
            float away = dot(to, to);
            second = min(second, max(nearest, away));
            nearest = min(nearest, away);
        }
    }

    float apart = sqrt(second) - sqrt(nearest);
    float spread = max(fwidth(apart), _Veins.y);
    return (1.0 - smoothstep(0.0, spread, apart)) * (_Veins.y / spread);
}

vec3 groundColor()
{
    vec3 color = vColor.rgb * texture(_Grain, vGround / _GrainMetres).rgb * texture(
        _Lightmap, vGround * _LightmapST.xy + _LightmapST.zw).rgb;
#if defined(HAS_Rings)
    float mown = dot(bands(vec2(length(vGround) * _Rings, dot(vGround, _Bands.zw))), _BandContrast);
#else
    float mown = dot(bands(vec2(dot(vGround, _Bands.xy), dot(vGround, _Bands.zw))), _BandContrast);
#endif
#if defined(HAS_Seams)
    vec2 lines = seams(vGround * _Seams.x, _Seams.y);
    color *= 1.0 + (lines.x + lines.y) * _SeamTint.rgb;
#elif defined(HAS_Planks)
    color *= 1.0 + plankSeams(vGround) * _SeamTint.rgb;
#elif defined(HAS_Veins)
    color *= 1.0 + veins(vGround) * _SeamTint.rgb;
#endif
    return color * (1.0 + mown * vColor.a * vec3(1.5, 1.0, 0.8));
}
