/*
 * Registers nine sub-weapon pictures, "weapon_0" to "weapon_8", each drawn by its own method in
 * the colours found at the same index in WeaponLooks. Glows, beams and plumes are filled first and
 * the solid parts are embossed over them, which hides the places where they meet. Halo, Orb,
 * Rocket, Dart and Mirrored are helpers that keep repeated parts alike. All coordinates are on the
 * 100-unit grid with y pointing up.
 */
using Korvane.Engine;
using Korvane.Engine.Drawing;
using static Korvane.Game.Content.Art.Pictures;

namespace Korvane.Game.Content.Art;

/// <summary>The nine sub-weapons ("weapon_0" to "weapon_8") in the colours of <see cref="WeaponLooks"/> (100-unit grid).</summary>
internal static class WeaponArt
{
    public const int Size = 160;

    public static void AddTo(SpriteAtlasBuilder atlas)
    {
        // The position in this array is the weapon number and must match the order of
        // WeaponLooks.all, which is read with the same index. A method added here without a look
        // would fail with an index error.
        Action<VectorCanvas, CraftLook>[] weapons = [Bouncer, Rockets, Flamer, Seeker, Swarm, Lancer, Frost, Sweeper, Singularity];
        for (var i = 0; i < weapons.Length; i++)
        {
            // Locals of the loop body give every lambda its own look and method; the loop variable
            // i is shared by all passes and would have moved on by the time a delayed callback
            // ran.
            var look = WeaponLooks.all[i];
            var paint = weapons[i];
            atlas.Add(OnGrid("weapon_" + i, Size, c => paint(c, look)));
        }
    }

    /// <summary>
    /// A soft disc whose opacity falls from the strength in the middle through 40% of it to zero at
    /// the radius, so no edge shows. The default gives 0.55, 0.22 and 0.
    /// </summary>
    private static void Halo(VectorCanvas c, Vector2 centre, float radius, Color color, float strength = 0.55f) =>
        c.Fill(new Circle(centre, radius), new RadialGradient(centre, radius, color.WithAlpha(strength), color.WithAlpha(strength * 0.4f), color.WithAlpha(0f)));

    private static void Orb(VectorCanvas c, Vector2 centre, float radius, CraftLook look)
    {
        var orb = new Circle(centre, radius);
        c.Fill(orb.Grow(2.5f), Palette.outline);
        // The bright spot is shifted to the upper left in proportion to the radius. For radius 17
        // the shift is (-5.1, 5.95) and the gradient's radius 22.1; the far edge is about 24.8
        // from the spot, so the dark colour is reached at the lower right.
        c.Fill(orb, new RadialGradient(centre + P(-radius * 0.3f, radius * 0.35f), radius * 1.3f, Color.white, look.body, Tone.Of(look.body).dark));
    }

    private static void Bouncer(VectorCanvas c, CraftLook look)
    {
        var centre = P(50, 50);
        Halo(c, centre, 46, look.body);
        var fins = new RoundedRect(new Rect(8, 42, 14, 16), 4).Union(new RoundedRect(new Rect(78, 42, 14, 16), 4));
        var ring = new Circle(centre, 31).Outline(10);
        Emboss.Body(c, ring.Union(fins), Palette.steel, 3.5f);
        Orb(c, centre, 17, look);
    }

    /// <summary>
    /// Everything is placed relative to x, the rocket's middle line. The fins reach 17 units to
    /// each side before they grow, so rockets at 33 and 67 meet at x = 50.
    /// </summary>
    private static Shape Rocket(float x)
    {
        var body = new RoundedRect(new Rect(x - 8, 24, 16, 48), 6).Union(Polygon.Of(x - 8, 68, x + 8, 68, x, 92).Grow(1.5f));
        var fins = Polygon.Of(x - 7, 40, x - 17, 20, x - 7, 24).Grow(1).Union(Polygon.Of(x + 7, 40, x + 17, 20, x + 7, 24).Grow(1));
        return body.Union(fins);
    }

    private static void Rockets(VectorCanvas c, CraftLook look)
    {
        foreach (var x in (ReadOnlySpan<float>)[33f, 67f])
        {
            var plume = new Ellipse(P(x, 14), P(6, 12));
            c.Fill(plume, new RadialGradient(P(x, 22), 16, Color.white, look.trim, look.body.WithAlpha(0f)));
            var rocket = Rocket(x);
            Emboss.Base(c, rocket, 3.5f);
            Emboss.Lit(c, rocket, Palette.ivory);
            // Nose and fins are cut out of the finished silhouette, above y = 70 and below y = 30,
            // and lit again in the weapon's colour. Their edges therefore match the ivory body
            // exactly.
            var nose = rocket.Intersect(new RoundedRect(new Rect(x - 20, 70, 40, 30), 0));
            var fins = rocket.Intersect(new RoundedRect(new Rect(x - 20, 10, 40, 20), 0));
            Emboss.Lit(c, nose.Union(fins), Tone.Of(look.body));
            c.Fill(new Circle(x, 52, 4), Palette.secondary.mid);
            Emboss.Gloss(c, rocket, 3f, 0.25f);
        }
    }

    private static void Flamer(VectorCanvas c, CraftLook look)
    {
        Halo(c, P(50, 40), 46, look.body, 0.45f);
        var outer = new Circle(50, 38, 27).Union(Polygon.Of(25, 46, 54, 95, 75, 46).Grow(1)).Union(Polygon.Of(60, 60, 80, 82, 74, 50));
        Emboss.Base(c, outer, 3.5f);
        c.Fill(outer, LinearGradient.Vertical(outer.bounds, look.body, Palette.primary.mid, look.trim));
        var inner = new Circle(50, 33, 15).Union(Polygon.Of(36, 38, 52, 70, 64, 38));
        c.Fill(inner, LinearGradient.Vertical(inner.bounds, look.trim, Palette.coin.light, Color.white));
    }

    private static void Seeker(VectorCanvas c, CraftLook look)
    {
        var centre = P(50, 50);
        var ring = new Circle(centre, 38).Outline(5);
        // The first tick is made here to give the union a starting shape, so the loop begins at 1
        // and adds only those at 90, 180 and 270 degrees.
        Shape ticks = Stroke.Line(P(50, 80), P(50, 94), 5);
        for (var i = 1; i < 4; i++)
        {
            ticks = ticks.Union(Stroke.Line(P(50, 80), P(50, 94), 5).Rotate(90f * i, centre));
        }

        Emboss.Body(c, ring.Union(ticks), Tone.Of(look.body), 3f, gloss: false);
        // The missile is modelled upright and turned as a whole, which keeps its coordinates
        // symmetrical about x = 50.
        var missile = (new RoundedRect(new Rect(44, 22, 12, 46), 6).Union(Polygon.Of(44, 64, 56, 64, 50, 84).Grow(1.5f))
            .Union(Polygon.Of(44, 34, 34, 20, 44, 24).Grow(1)).Union(Polygon.Of(56, 34, 66, 20, 56, 24).Grow(1))).Rotate(-40, centre);
        var plume = new Ellipse(P(50, 16), P(5, 9)).Rotate(-40, centre);
        c.Fill(plume, new RadialGradient(P(50, 20), 12, Color.white, Palette.primary.light, Palette.primary.mid.WithAlpha(0f)));
        Emboss.Base(c, missile, 3.5f);
        Emboss.Lit(c, missile, Palette.ivory);
        // The clipping circle gets the same turn about the same centre as the missile, so it still
        // covers the nose. Before the turn it spans y = 68 to 100 and the tip is at 84.
        Emboss.Lit(c, missile.Intersect(new Circle(50, 84, 16).Rotate(-40, centre)), Tone.Of(look.body));
        Emboss.Gloss(c, missile, 3f, 0.2f);
    }

    /// <summary>
    /// An arrowhead pointing up with a notch in its tail, all scaled by size. At (50, 68) with size
    /// 20 the tip is at y = 88, the wing ends are at (35, 54) and (65, 54), and the notch is at y =
    /// 62.
    /// </summary>
    private static Shape Dart(Vector2 at, float size) =>
        Polygon.Of(at.x, at.y + size, at.x + (size * 0.75f), at.y - (size * 0.7f), at.x, at.y - (size * 0.3f), at.x - (size * 0.75f), at.y - (size * 0.7f)).Grow(1.5f);

    private static void Swarm(VectorCanvas c, CraftLook look)
    {
        var darts = Dart(P(50, 68), 20).Union(Dart(P(26, 34), 17)).Union(Dart(P(74, 34), 17));
        // These points lie under the tails of the three darts. The halos are drawn before the
        // darts, so only the part that sticks out shows as a glow.
        foreach (var at in (ReadOnlySpan<Vector2>)[P(50, 50), P(26, 20), P(74, 20)])
        {
            Halo(c, at, 10, look.body, 0.8f);
        }

        Emboss.Body(c, darts, Tone.Of(look.body), 3.5f);
        c.Fill(new Circle(50, 66, 3.5f).Union(new Circle(26, 33, 3)).Union(new Circle(74, 33, 3)), Palette.outline);
    }

    private static void Lancer(VectorCanvas c, CraftLook look)
    {
        var beam = new RoundedRect(new Rect(42, 38, 16, 58), 8);
        c.Fill(beam.Grow(6), look.body.WithAlpha(0.35f), blur: 8f);
        c.Fill(beam, LinearGradient.Vertical(beam.bounds, look.body.WithAlpha(0.2f), look.body, look.body));
        // The core reuses the bounds of the wider beam instead of its own, so both gradients fade
        // over the same heights.
        c.Fill(new RoundedRect(new Rect(46, 40, 8, 54), 4), LinearGradient.Vertical(beam.bounds, look.trim.WithAlpha(0.1f), Color.white, Color.white));
        var drone = Polygon.Regular(P(50, 30), 22, 6, 0).Grow(1.5f).Union(Mirrored(new RoundedRect(new Rect(16, 18, 12, 20), 4)));
        Emboss.Body(c, drone, Tone.Of(look.body), 3.5f);
        c.Fill(new Circle(50, 30, 8), Palette.outline);
        c.Fill(new Circle(50, 30, 5), new RadialGradient(P(50, 30), 5, Color.white, look.body));
    }

    private static Shape Mirrored(Shape left) => left.Union(left.MirrorX(50));

    private static void Frost(VectorCanvas c, CraftLook look)
    {
        var centre = P(50, 50);
        Halo(c, centre, 48, look.body, 0.4f);
        Shape flake = Polygon.Regular(centre, 11, 6);
        // Each arm is drawn upright from the centre with two chevrons and then turned; six steps
        // of 60° close the flake.
        for (var i = 0; i < 6; i++)
        {
            var arm = Stroke.Line(centre, P(50, 89), 7)
                .Union(new Stroke(5.5f, P(39, 80), P(50, 70), P(61, 80)))
                .Union(new Stroke(4.5f, P(43, 64), P(50, 58), P(57, 64)));
            flake = flake.Union(arm.Rotate(60f * i, centre));
        }

        Emboss.Body(c, flake, Tone.Of(look.body), 3.5f);
        c.Fill(new Circle(centre, 5), Color.white);
    }

    private static void Sweeper(VectorCanvas c, CraftLook look)
    {
        var emitter = P(50, 20);
        // Every beam is 13° wide around its direction, so they cover 51.5 to 64.5, 83.5 to 96.5
        // and 115.5 to 128.5 degrees with equal gaps of 19°. They start at the emitter, which the
        // drone then covers.
        foreach (var direction in (ReadOnlySpan<float>)[58f, 90f, 122f])
        {
            var beam = new Pie(emitter, 76, direction, 13);
            c.Fill(beam, new RadialGradient(emitter, 76, Color.white, look.body, look.body.WithAlpha(0.15f)));
        }

        var drone = new Circle(emitter, 15).Union(new RoundedRect(new Rect(24, 10, 52, 12), 6));
        Emboss.Body(c, drone, Tone.Of(look.body), 3.5f);
        c.Fill(new Circle(emitter, 6), new RadialGradient(emitter, 6, Color.white, look.trim));
    }

    private static void Singularity(VectorCanvas c, CraftLook look)
    {
        var centre = P(50, 50);
        Halo(c, centre, 48, look.body, 0.75f);
        var light = Color.Lerp(look.body, Color.white, 0.55f);
        // The two outer arcs are the same arc half a turn apart. Each sweeps 230°, more than a
        // half circle, so their ends overlap by 50° and the ring closes; the inner pair sweeps
        // 200° and overlaps by 20°.
        c.Fill(new Arc(centre, 36, 6, 20, 230), light.WithAlpha(0.95f));
        c.Fill(new Arc(centre, 36, 6, 200, 230), light.WithAlpha(0.95f));
        c.Fill(new Arc(centre, 26, 5, 110, 200), look.body);
        c.Fill(new Arc(centre, 26, 5, 290, 200), look.body);
        var core = new Circle(centre, 16);
        c.Fill(core.Grow(4), light, blur: 3f);
        // Repeating the trim as the first two stops keeps the inner half of the core in one flat
        // colour before it changes towards the edge.
        c.Fill(core, new RadialGradient(centre, 16, look.trim, look.trim, Palette.Hex(0x2A1060)));
    }
}
