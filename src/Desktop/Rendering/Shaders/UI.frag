#version 330

// Every quad of the user interface, its look carried by its corners (UI.vert): an image (a plain or rounded rectangle
// worked out here at the size it is drawn, a picture of up to four distance-field layers, or a texture's pixels; optionally cut to a fill,
// greyed, or drawn as its own soft shadow), or distance-field letters. Edges are anti-aliased over one pixel whatever
// the size, turn or distance of the quad. Compiled in three forms (UIProgram), so a pixel runs only the work its quad
// can need: LETTERS for letters, neither define for plain and rounded rectangles and their shadows, ANY_LOOK for
// pictures, fills and greying.
in vec2 fragTexCoord;   // images: 0..1 across the rectangle (a little beyond it in the margin kept for soft edges)
in vec4 fragColor;      // the quad's colour, opacity included

uniform sampler2D texture0;  // pictures: one layer's field per channel, 0.5 on the edge; letters: the field in alpha; textures: the pixels

flat in int shape;           // 0 rectangle, 1 rounded rectangle, 2 picture, 3 letters, 4 rectangle of a texture's pixels
flat in float radius;        // rounded: corner radius, local units; letters: the field's value on the drawn edge
flat in float border;        // rounded: band thickness inside the edge, 0 fills
flat in float fieldToLocal;  // pictures: local units per unit of field value
flat in vec2 size;           // the rectangle, in the image's local units
flat in float desaturate;
flat in float softness;      // shadows: how far the edge fades, local units; negative draws the image itself
flat in int fillMethod;      // 0 none, 1 horizontal, 2 vertical, 3 radial
flat in float fillAmount;
flat in int fillOrigin;      // 0 bottom, 1 right, 2 top, 3 left
flat in int fillClockwise;
flat in vec4 layerColors[4]; // pictures: each layer's colour, clear for unused layers

out vec4 finalColor;

const float TAU = 6.28318530718;

float roundedBox(vec2 p, vec2 halfSize, float r)
{
    vec2 q = abs(p) - halfSize + vec2(r);
    return length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - r;
}

// How much of a pixel a shape covers from its signed distance: a one-pixel ramp, or a soft one for a shadow.
float cover(float d, float pixel)
{
    if (softness >= 0.0)
    {
        float s = max(softness, pixel);
        return 1.0 - smoothstep(-s, s, d);
    }
    return clamp(0.5 - d / pixel, 0.0, 1.0);
}

// The share of the pixel inside the fill.
float filled(vec2 uv, float pixel)
{
    if (fillMethod == 0 || fillAmount >= 1.0) return 1.0;
    if (fillAmount <= 0.0) return 0.0;
    if (fillMethod == 1)
    {
        float t = fillOrigin == 1 ? 1.0 - uv.x : uv.x;
        return clamp((fillAmount - t) * size.x / pixel + 0.5, 0.0, 1.0);
    }
    if (fillMethod == 2)
    {
        float t = fillOrigin == 2 ? 1.0 - uv.y : uv.y;
        return clamp((fillAmount - t) * size.y / pixel + 0.5, 0.0, 1.0);
    }
    vec2 p = (uv - 0.5) * size;
    float start = fillOrigin == 0 ? -0.25 * TAU : fillOrigin == 1 ? 0.0 : fillOrigin == 2 ? 0.25 * TAU : 0.5 * TAU;
    float angle = atan(p.y, p.x);
    float turned = mod(fillClockwise == 1 ? start - angle : angle - start, TAU);
    float limit = fillAmount * TAU;
    // Distance to the nearer edge of the slice along the arc: positive inside, negative outside.
    float arc = turned <= limit ? min(turned, limit - turned) : -min(turned - limit, TAU - turned);
    return clamp(arc * length(p) / pixel + 0.5, 0.0, 1.0);
}

// Letters: half a pixel either side of the edge, whatever their size on screen.
vec4 letters()
{
    float distance = texture(texture0, fragTexCoord).a;
    float blur = max(fwidth(distance) * 0.5, 1e-4);
    float coverage = smoothstep(radius - blur, radius + blur, distance);
    return vec4(fragColor.rgb, fragColor.a * coverage);
}

void main()
{
#if defined(LETTERS)
    finalColor = letters();
#else
    vec2 local = fragTexCoord * size;
    float pixel = max(0.5 * (length(dFdx(local)) + length(dFdy(local))), 1e-5);
    vec4 color;
#if defined(ANY_LOOK)
    if (shape == 2)
    {
        vec4 field = texture(texture0, vec2(fragTexCoord.x, 1.0 - fragTexCoord.y));
        if (softness >= 0.0)
        {
            float inside = max(max(field.r, field.g), max(field.b, field.a));
            color = vec4(1.0, 1.0, 1.0, cover((0.5 - inside) * fieldToLocal, pixel));
        }
        else
        {
            // Layers painted in order, each over those before it (premultiplied, then divided out).
            vec4 sum = vec4(0.0);
            for (int i = 0; i < 4; i++)
            {
                float a = cover((0.5 - field[i]) * fieldToLocal, pixel) * layerColors[i].a;
                sum = vec4(layerColors[i].rgb * a, a) + sum * (1.0 - a);
            }
            color = sum.a > 0.0 ? vec4(sum.rgb / sum.a, sum.a) : vec4(0.0);
        }
    }
    else
#endif
    {
        float r = shape == 1 ? min(radius, 0.5 * min(size.x, size.y)) : 0.0;
        float d = roundedBox(local - 0.5 * size, 0.5 * size, r);
        if (border > 0.0) d = max(d, -d - border);
        color = vec4(1.0, 1.0, 1.0, cover(d, pixel));
#if defined(ANY_LOOK)
        // A texture's shadow is its rectangle's.
        if (shape == 4 && softness < 0.0) color *= texture(texture0, vec2(fragTexCoord.x, 1.0 - fragTexCoord.y));
#endif
    }
    color *= fragColor;
#if defined(ANY_LOOK)
    float grey = dot(color.rgb, vec3(0.299, 0.587, 0.114));
    color.rgb = mix(color.rgb, vec3(grey), desaturate);
    color.a *= filled(fragTexCoord, pixel);
#endif
    finalColor = color;
#endif
}
