/*
 * Sets up the gallery's 3D scene in one pass from fixed coordinates. Build places the camera, fog
 * and ground, then the solid shapes and the glass sphere, and leaves the sprite, text, line, trail
 * and particles to a helper each. Nothing is returned or kept: the objects live in the scene, and
 * the two small behaviours at the end, Spin and Orbit, move them frame by frame.
 */
using Korvane.Engine;

namespace Korvane.Gallery;

/// <summary>
/// The gallery's 3D part, in the upper half of the window: primitives with emissive and translucent
/// materials, a sprite, a text mesh facing the camera, a line, a trail on an orbiting ball and
/// particles, under fog and a glowing camera.
/// </summary>
public static class GalleryArena
{
    public static void Build()
    {
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.transform.position = new Vector3(0f, 8f, -12f);
        // Aims below the ground, dropping 13.5 over a distance of 20, about 34 degrees down. The
        // row of shapes lies only about 24 degrees down, so it appears above the middle of the
        // picture, clear of the controls in the lower part.
        camera.transform.LookAt(new Vector3(0f, -5.5f, 8f));
        camera.backgroundColor = new Color(0.04f, 0.05f, 0.12f, 1f);
        camera.glow = true;
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.Linear;
        // The same colour as the background, so distant surfaces fade into it without a visible
        // edge. With linear fog from 16 to 34, a point at distance 25 is half fogged.
        RenderSettings.fogColor = camera.backgroundColor;
        RenderSettings.fogStartDistance = 16f;
        RenderSettings.fogEndDistance = 34f;
        RenderSettings.ambientLight = new Color(0.35f, 0.35f, 0.4f, 1f);

        var ground = Primitive.CreateGameObject(PrimitiveType.Plane, "Ground");
        ground.transform.position = new Vector3(0f, -0.5f, 8f);
        ground.transform.localScale = new Vector3(2f, 1f, 3f);
        ground.GetComponent<MeshRenderer>()!.sharedMaterial = Surface(new Color(0.15f, 0.2f, 0.3f, 1f), Color.black);

        Shape(PrimitiveType.Cube, new Vector3(-3.9f, 0.5f, 5f), new Color(0.9f, 0.3f, 0.2f, 1f), new Color(0.5f, 0.05f, 0f, 1f));
        Shape(PrimitiveType.Sphere, new Vector3(-1.3f, 0.5f, 5f), new Color(0.2f, 0.8f, 0.4f, 1f), Color.black);
        Shape(PrimitiveType.Cylinder, new Vector3(1.3f, 0.5f, 5f), new Color(0.3f, 0.5f, 1f, 1f), new Color(0f, 0.2f, 0.6f, 1f));
        Shape(PrimitiveType.Capsule, new Vector3(3.9f, 0.5f, 5f), new Color(1f, 0.85f, 0.2f, 1f), new Color(1f, 0.7f, 0f, 1f));
        var glass = Primitive.CreateGameObject(PrimitiveType.Sphere, "Glass");
        glass.transform.position = new Vector3(0f, 1.2f, 10f);
        glass.transform.localScale = Vector3.one * 2.5f;
        // The alpha of 0.4 lets things behind show through. The ball made in Trail circles the
        // same x and z, so it passes behind this sphere once per round.
        glass.GetComponent<MeshRenderer>()!.sharedMaterial = new Material("Transparent/Diffuse") { color = new Color(0.6f, 0.8f, 1f, 0.4f) };

        Sprite(new Vector3(-4.5f, 3f, 10f));
        Text(new Vector3(0f, 4.3f, 8f));
        Line();
        Trail();
        Particles(new Vector3(4.5f, 0f, 10f));
    }

    /// <summary>
    /// Makes a new material at each call, so changing one object's material leaves the others
    /// alone. Black emission means the surface gives off no light of its own.
    /// </summary>
    private static Material Surface(Color color, Color emission)
    {
        var material = new Material(Shader.DefaultName) { color = color };
        material.SetColor("_EmissionColor", emission);
        return material;
    }

    private static void Shape(PrimitiveType type, Vector3 position, Color color, Color emission)
    {
        var shape = Primitive.CreateGameObject(type);
        shape.transform.position = position;
        shape.transform.localScale = Vector3.one * 1.3f;
        shape.GetComponent<MeshRenderer>()!.sharedMaterial = Surface(color, emission);
        shape.AddComponent<Spin>();
    }

    private static void Sprite(Vector3 position)
    {
        const int size = 64;
        var texture = new Texture2D(size, size) { name = "Star", filterMode = FilterMode.Bilinear };
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Maps pixels to the range -1 to 1 around the centre: 0 gives -1, 32 gives 0 and
                // 63 gives about 0.97.
                var dx = (x - (size / 2f)) / (size / 2f);
                var dy = (y - (size / 2f)) / (size / 2f);
                // The product is zero along both axes and grows quickly off them, which leaves a
                // four-pointed star; the distance term dims it outwards. At (0, 0) the value is 1,
                // at (0.5, 0) it is 0.7, and at (0.5, 0.5) it falls below zero and becomes 0.
                var star = MathF.Max(0f, 1f - (MathF.Abs(dx * dy) * 12f) - (MathF.Sqrt((dx * dx) + (dy * dy)) * 0.6f));
                // The colour is the same everywhere and only alpha draws the star. Doubling makes
                // values from 0.5 up fully opaque, so the result has to be clamped: 0.7 becomes
                // 1.4, then 1.
                texture.SetPixel(x, y, new Color(1f, 0.9f, 0.5f, Mathf.Clamp01(star * 2f)));
            }
        }

        texture.Apply();
        var go = new GameObject("Sprite");
        go.transform.position = position;
        var renderer = go.AddComponent<SpriteRenderer>();
        // The type is written as Engine.Sprite because, inside this class, the plain name means
        // the method.
        renderer.sprite = Engine.Sprite.Create(texture, new Rect(0f, 0f, size, size), new Vector2(0.5f, 0.5f), 24f);
        // Turning about z keeps the flat picture in its own plane; the default axis would swing it
        // edge-on to the viewer.
        go.AddComponent<Spin>().axis = Vector3.forward;
    }

    private static void Text(Vector3 position)
    {
        var go = new GameObject("TextMesh");
        go.transform.position = position;
        var text = go.AddComponent<TextMesh>();
        text.text = "3D text · 文字 · Текст";
        text.fontSize = 40;
        text.characterSize = 0.2f;
        text.anchor = Engine.UI.TextAnchor.MiddleCenter;
        text.alignment = TextAlignment.Center;
        text.color = new Color(1f, 1f, 1f, 1f);
    }

    private static void Line()
    {
        var line = new GameObject("Line").AddComponent<LineRenderer>();
        // Must match the loop below, which fills indices 0 to 8.
        line.positionCount = 9;
        for (var i = 0; i < 9; i++)
        {
            // Draws a zigzag: x runs from -6 to 6 in steps of 1.5, while y is 1.2 at even points
            // and 2.0 at odd ones.
            line.SetPosition(i, new Vector3(-6f + (i * 1.5f), 1.2f + ((i % 2) * 0.8f), 13f));
        }

        line.startWidth = 0.25f;
        line.endWidth = 0.08f;
        line.startColor = new Color(0.2f, 1f, 1f, 1f);
        line.endColor = new Color(1f, 0.2f, 1f, 1f);
    }

    private static void Trail()
    {
        var ball = Primitive.CreateGameObject(PrimitiveType.Sphere, "Orbiter");
        ball.transform.localScale = Vector3.one * 0.5f;
        ball.GetComponent<MeshRenderer>()!.sharedMaterial = Surface(Color.white, new Color(1f, 0.4f, 0.8f, 1f));
        var trail = ball.AddComponent<TrailRenderer>();
        // Orbit moves at 2 radians a second, so 1.2 seconds of trail cover 2.4 radians, a little
        // over a third of the round.
        trail.time = 1.2f;
        trail.startWidth = 0.45f;
        trail.endWidth = 0f;
        trail.startColor = new Color(1f, 0.4f, 0.8f, 1f);
        // Zero alpha, together with the zero end width, lets the tail fade out instead of ending
        // in a hard edge.
        trail.endColor = new Color(0.4f, 0.2f, 1f, 0f);
        ball.AddComponent<Orbit>().centre = new Vector3(0f, 1.5f, 10f);
    }

    private static void Particles(Vector3 position)
    {
        var go = new GameObject("Particles");
        go.transform.position = position;
        // Tips the emitter's forward axis upwards, so the particles rise before gravity slows
        // them.
        go.transform.rotation = Quaternion.Euler(-90f, 0f, 0f);
        var system = go.AddComponent<ParticleSystem>();
        var main = system.main;
        main.startLifetime = new ParticleSystem.MinMaxCurve(1f, 2f);
        main.startSpeed = new ParticleSystem.MinMaxCurve(2f, 4f);
        main.startSize = new ParticleSystem.MinMaxCurve(0.3f, 0.7f);
        main.startColor = new ParticleSystem.MinMaxGradient(new Color(1f, 0.6f, 0.1f, 1f), new Color(1f, 0.2f, 0.1f, 1f));
        main.gravityModifier = 0.3f;
        main.simulationSpace = ParticleSystemSimulationSpace.World;
        system.emission.rateOverTime = 40f;
        system.shape.angle = 20f;
        system.shape.radius = 0.3f;
        // White at both ends leaves each particle's start colour as it is; only alpha changes,
        // from 1 at birth through 0.5 at half its life to 0.
        var fade = new Gradient();
        fade.SetKeys(
            [new GradientColorKey(Color.white, 0f), new GradientColorKey(Color.white, 1f)],
            [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 1f)]);
        system.colorOverLifetime.enabled = true;
        system.colorOverLifetime.color = fade;
        go.GetComponent<ParticleSystemRenderer>()!.sharedMaterial = new Material("Particles/Additive");
    }

    /// <summary>Turns its object at a steady rate.</summary>
    private sealed class Spin : Behaviour
    {
        /// <summary>
        /// Not a unit vector: its length also sets the speed. Multiplied by 60 it gives 18, 60 and
        /// 12 degrees a second about x, y and z; Vector3.forward gives a full turn in 6 seconds.
        /// </summary>
        public Vector3 axis = new(0.3f, 1f, 0.2f);

        protected override void Update() => transform.Rotate(axis * (60f * Time.deltaTime));
    }

    /// <summary>Circles a point, so that its trail draws a ring.</summary>
    private sealed class Orbit : Behaviour
    {
        /// <summary>
        /// Set by the creator right after AddComponent; left alone, the object circles the world
        /// origin.
        /// </summary>
        public Vector3 centre;

        protected override void Update()
        {
            // The position comes from the total time, not from the last position, so errors do not
            // add up. A round takes about 3.14 seconds on an ellipse reaching 3 in x and 1.5 in z,
            // and the doubled angle makes the ball rise and fall twice in that time.
            var angle = Time.time * 2f;
            transform.position = centre + new Vector3(MathF.Cos(angle) * 3f, MathF.Sin(angle * 2f) * 0.5f, MathF.Sin(angle) * 1.5f);
        }
    }
}
