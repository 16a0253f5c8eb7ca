/*
 * Draws each camera's view in turn. Draw asks the world's RenderWorld for the cameras and each
 * camera's draw list, groups that list, then sends runs of matching mesh items to DrawRun and
 * single items to DrawItem, which picks a drawer by renderer type. One DrawState carries blending
 * and culling from item to item, so it is reset before a camera's items and finished after them.
 * The sprite, strip and particle drawers share one WorldQuads, which must be begun with the
 * camera's position before the first quad. The camera and item lists are refilled in place, so
 * Draw must not be entered again while it runs.
 */
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Korvane.Engine.Raylib;

/// <summary>
/// Draws the 3D scene: for each enabled camera, lowest depth first, its background, then its draw list
/// (meshes, sprites, texts, lines, trails, particles) through its own matrices, then its glow.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private readonly List<Camera> _cameras = [];
    private readonly List<DrawItem> _items = [];
    private readonly DrawState _state;
    private readonly DrawGrouping _grouping = new();
    private readonly WorldQuads _quads;
    private readonly MeshCache _meshes = new();
    private readonly LitShader _lit = new();
    private readonly GlowEffect _glow;
    private readonly MeshDrawer _meshDrawer;
    private readonly SpriteDrawer _spriteDrawer;
    private readonly TextMeshDrawer _textDrawer;
    private readonly StripDrawer _stripDrawer;
    private readonly ParticleDrawer _particleDrawer;

    public SceneRenderer(TextureCache textures, TextPainter text, DrawCounter counter)
    {
        _state = new DrawState(counter);
        _quads = new WorldQuads(counter);
        _glow = new GlowEffect(counter);
        _meshDrawer = new MeshDrawer(_meshes, textures, _lit, counter);
        _spriteDrawer = new SpriteDrawer(textures, _quads);
        _textDrawer = new TextMeshDrawer(text);
        _stripDrawer = new StripDrawer(textures, _quads);
        _particleDrawer = new ParticleDrawer(textures, _quads);
    }

    /// <summary>Draws every camera's view into <paramref name="screen"/>'s picture (call in its texture mode, which stays on).</summary>
    public void Draw(World world, GameScreen screen)
    {
        var scene = world.FindSystem<RenderWorld>();
        if (scene is null)
        {
            return;
        }

        var environment = RenderSettings.current;
        _lit.SetEnvironment(environment);
        scene.GetCameras(_cameras);
        foreach (var camera in _cameras)
        {
            // With other flags nothing is cleared here, so this camera draws over what earlier
            // cameras left. Skybox gets the plain background colour too.
            if (camera.clearFlags is CameraClearFlags.SolidColor or CameraClearFlags.Skybox)
            {
                var background = camera.backgroundColor;
                // Forces an opaque background, whatever alpha the camera's colour carries.
                background.a = 1f;
                ClearBackground(RaylibSpace.ToRaylib(background));
            }

            scene.GetDrawList(camera, _items);
            _quads.Begin(environment, camera.transform.position);
            _state.Reset();
            RaylibSpace.BeginView(camera);
            // The span looks straight into the list's storage, so _items must not gain or lose
            // entries until the loop below is done.
            var items = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_items);
            _grouping.Group(items);
            for (var i = 0; i < items.Length;)
            {
                // Neighbours with the same mesh and material go in one draw.
                var end = i + 1;
                // Each candidate is compared with the first item of the run. If items 0 to 2 match
                // and 3 does not, end stops at 3, DrawRun gets items 0 to 2, and the next pass
                // starts at 3.
                while (end < items.Length && MeshDrawer.SameDraw(items[i], items[end]))
                {
                    end++;
                }

                if (end - i > 1)
                {
                    DrawRun(items[i..end], camera);
                }
                else
                {
                    DrawItem(items[i], camera);
                }

                i = end;
            }

            _state.Finish();
            RaylibSpace.EndView();
            // The glow works on the whole target, so it waits until this camera's items are drawn
            // and its view is closed.
            if (camera.glow)
            {
                _glow.Apply(screen.target, camera.glowIntensity);
            }
        }

        // Called once after the last camera, not per camera, because all cameras draw from the
        // same mesh cache.
        _meshes.EndFrame();
    }

    public void Dispose()
    {
        _particleDrawer.Dispose();
        _meshDrawer.Dispose();
        _glow.Dispose();
        _lit.Dispose();
        _meshes.Dispose();
    }

    private void DrawRun(ReadOnlySpan<DrawItem> run, Camera camera)
    {
        // A failing run is logged and dropped here, so the loop in Draw goes on and still reaches
        // Finish and EndView.
        try
        {
            _meshDrawer.DrawRun(run, camera, _state);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    private void DrawItem(in DrawItem item, Camera camera)
    {
        try
        {
            // A renderer of a type not listed draws nothing and raises no error.
            switch (item.renderer)
            {
                case MeshRenderer mesh:
                    _meshDrawer.Draw(mesh, item, camera, _state);
                    break;
                case SpriteRenderer sprite:
                    _spriteDrawer.Draw(sprite, item, _state);
                    break;
                case TextMesh text:
                    _textDrawer.Draw(text, item, _state);
                    break;
                case LineRenderer line:
                    _stripDrawer.Draw(line, item, camera, _state);
                    break;
                case TrailRenderer trail:
                    _stripDrawer.Draw(trail, item, camera, _state);
                    break;
                case ParticleSystemRenderer particles:
                    _particleDrawer.Draw(particles, item, camera, _state);
                    break;
            }
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }
}
