namespace Longshot.Desktop.Rendering;

/// <summary>
/// The made finishes of the lit shader, worked out from the point's place in the world and its
/// face's normal, with no texture of their own: boards with gaps and staggered ends, brick courses
/// on walls and gravel on the roofs over them, seamed plate on the top and ribbed sheet on the
/// sides of steel, grass in clumps, and rock in wandering beds. Every line of a pattern fades into the face's average tone
/// where it would be under about two pixels wide, so far walls show their tint, never speckle.
/// A few multiplies a pixel: software GL pays for every one.
/// </summary>
internal static class SurfaceFinishes
{
    public const string Source = """
        // The share of a line of half-width w (in pattern units) round each whole number of c,
        // faded towards its average cover (2 w) where the line would be thinner than two pixels.
        float seam(float c, float w)
        {
            float px = max(fwidth(c), 1e-5);
            float d = abs(fract(c + 0.5) - 0.5);
            float line = 1.0 - smoothstep(w - px * 0.5, w + px * 0.5, d);
            return mix(2.0 * w, line, smoothstep(1.0, 2.0, w / px));
        }
        // A steady 0 to 1 for each whole step of c (a board, a brick), the same on every run.
        float tone(vec2 c) { return fract(sin(dot(floor(c), vec2(12.9898, 78.233))) * 43758.5453); }
        // The step's own tone fades to its mean where the steps are under two pixels, like the lines.
        float toneFade(vec2 c) { return smoothstep(0.5, 1.0, 0.25 / max(max(fwidth(c.x), fwidth(c.y)), 1e-5)); }

        vec3 finished(vec3 colour, vec3 p, vec3 n)
        {
            bool top = n.y > 0.7;
            // Along the face: the world axis it runs on.
            float along = abs(n.x) > abs(n.z) ? p.z : p.x;
            #if FINISH == 3
            // Planks: boards 0.22 wide, their ends staggered every 2.4, each a little its own shade.
            vec2 board = top ? vec2(p.z / 0.22, p.x / 2.4) : vec2(p.y / 0.22, along / 2.4);
            board.y += fract(floor(board.x) * 0.37);
            float gap = max(seam(board.x, 0.07), seam(board.y, 0.012));
            return colour * (1.0 - 0.45 * gap) * (1.0 + 0.14 * (tone(board) - 0.5) * toneFade(board));
            #elif FINISH == 4
            // Masonry: courses 0.3 high of bricks 0.6 long, every other course half a brick on;
            // roofs over it are gravel.
            if (top)
            {
                float g = texture(texture0, p.xz * 0.9).b;
                return colour * (0.9 + 0.2 * g);
            }
            vec2 brick = vec2(along / 0.6, p.y / 0.3);
            brick.x += 0.5 * mod(floor(brick.y), 2.0);
            float joint = max(seam(brick.y, 0.06), seam(brick.x, 0.03));
            return colour * (1.0 - 0.3 * joint) * (1.0 + 0.1 * (tone(brick) - 0.5) * toneFade(brick));
            #elif FINISH == 5
            // Steel: plates 1.5 square seamed on the top, sheet ribbed every 0.2 on the sides.
            if (top)
            {
                vec2 plate = p.xz / 1.5;
                return colour * (1.0 - 0.22 * max(seam(plate.x, 0.006), seam(plate.y, 0.006))) * (1.0 + 0.08 * (tone(plate) - 0.5) * toneFade(plate));
            }
            return colour * (1.0 - 0.28 * seam(along / 0.2, 0.18));
            #elif FINISH == 6
            // Grass: clumps a few metres across over the ground's broad mottle, and darker blades close by.
            vec3 g = texture(texture0, p.xz * vec2(0.35, 0.31)).rgb;
            float blades = texture(texture0, p.xz * vec2(2.9, 0.8)).b;
            float near = toneFade(p.xz * 3.0);
            return colour * (0.9 + 0.16 * g.g + 0.08 * g.b) * (1.0 - 0.16 * near * smoothstep(0.45, 0.7, blades));
            #elif FINISH == 7
            // Rock: beds about 0.8 thick that wander a little, each its own shade, broken by cracks;
            // weathered grit on top.
            if (top)
            {
                return colour * (0.9 + 0.17 * texture(texture0, p.xz * 0.45).b);
            }
            vec3 w = texture(texture0, vec2(along, p.y) * 0.04).rgb;
            float bed = p.y / 0.8 + 0.6 * w.r;
            float crack = texture(texture0, vec2(along * 0.35, p.y * 0.12)).b;
            return colour * (1.0 - 0.3 * seam(bed, 0.05)) * (1.0 + 0.16 * (tone(vec2(bed, 0.0)) - 0.5) * toneFade(vec2(bed, 0.0))) * (0.86 + 0.24 * crack);
            #else
            return colour;
            #endif
        }
        """;
}
