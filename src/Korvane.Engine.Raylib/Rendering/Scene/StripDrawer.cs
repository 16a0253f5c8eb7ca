/*
 * Builds ribbons from lines and trails in two steps. Each Draw overload clears and refills _points
 * (world positions) and _along (the place on the strip, fed to the width curve, the gradient and
 * the texture's u), and DrawRibbon then makes one quad per pair of neighbouring points. The two
 * lists must stay equally long, since they are read with the same index.
 */
namespace Korvane.Engine.Raylib;

/// <summary>
/// Draws lines and trails as ribbons turned toward the camera, their width and colour along the strip
/// from the renderer's curve and gradient (0 at the start of a line, at the newest point of a trail).
/// </summary>
public sealed class StripDrawer(TextureCache textures, WorldQuads quads)
{
    private readonly List<Vector3> _points = [];
    private readonly List<float> _along = [];

    public void Draw(LineRenderer line, in DrawItem item, Camera camera, DrawState state)
    {
        _points.Clear();
        _along.Clear();
        var positions = line.positions;
        var m = item.matrix;
        // A loop repeats its first point at the end; with two points that would only retrace the
        // line. Three looped points give count 4, indices 0, 1, 2, 0 and places 0, 1/3, 2/3, 1.
        var count = positions.Length + (line.loop && positions.Length > 2 ? 1 : 0);
        for (var i = 0; i < count; i++)
        {
            _points.Add(m.MultiplyPoint3x4(positions[i % positions.Length]));
            // A single point takes place 0, which avoids dividing zero by zero.
            _along.Add(count > 1 ? i / (float)(count - 1) : 0f);
        }

        DrawRibbon(line, item.material, camera, state);
    }

    public void Draw(TrailRenderer trail, in DrawItem item, Camera camera, DrawState state)
    {
        _points.Clear();
        _along.Clear();
        var now = Time.time;
        // While emitting, the object's current position leads the strip, so the ribbon reaches the
        // object even if the last stored point lies behind it.
        if (trail.emitting)
        {
            _points.Add(trail.transform.position);
            _along.Add(0f);
        }

        for (var i = trail.positionCount - 1; i >= 0; i--)
        {
            _points.Add(trail.GetPosition(i));
            _along.Add(trail.GetPointAge(i, now));
        }

        DrawRibbon(trail, item.material, camera, state);
    }

    private void DrawRibbon(StripRenderer strip, Material? material, Camera camera, DrawState state)
    {
        if (_points.Count < 2)
        {
            return;
        }

        var blend = material?.shader.blendMode ?? BlendMode.Alpha;
        state.Blend(blend);
        state.Culling(false);
        var texture = textures.Get(material?.mainTexture as Texture2D);
        var tint = material?.color ?? Color.white;
        var eye = camera.transform.position;
        // Each point's side vector is reused by the next quad, so neighbouring quads share both
        // corners and the ribbon has no gaps at its bends.
        var previousSide = Side(0, eye, strip);
        for (var i = 0; i + 1 < _points.Count; i++)
        {
            var side = Side(i + 1, eye, strip);
            var colorA = strip.GetColorAt(_along[i]) * tint;
            var colorB = strip.GetColorAt(_along[i + 1]) * tint;
            quads.Quad(
                texture,
                blend == BlendMode.Additive,
                _points[i] - previousSide, new Vector2(_along[i], 0f), colorA,
                _points[i] + previousSide, new Vector2(_along[i], 1f), colorA,
                _points[i + 1] + side, new Vector2(_along[i + 1], 1f), colorB,
                _points[i + 1] - side, new Vector2(_along[i + 1], 0f), colorB);
            previousSide = side;
        }
    }

    // Half the width, across the strip and across the line of sight.
    private Vector3 Side(int i, Vector3 eye, StripRenderer strip)
    {
        // The direction at an inner point runs from its previous to its next neighbour, which
        // evens out the bend. At the ends the index is clamped, so only the one adjoining segment
        // counts.
        var next = _points[Math.Min(i + 1, _points.Count - 1)];
        var previous = _points[Math.Max(i - 1, 0)];
        var across = Vector3.Cross(next - previous, eye - _points[i]).normalized;
        return across * (strip.GetWidthAt(_along[i]) * 0.5f);
    }
}
