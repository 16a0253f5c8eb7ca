using Raylib_cs;
using static Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;

namespace Korvane.Engine.Raylib;

/// <summary>Draws mesh renderers: the uploaded mesh with the lit shader, its material's colour, texture (with its tiling and offset) and emission.</summary>
public sealed unsafe class MeshDrawer : IDisposable
{
    /// <summary>The material colour property that makes a surface glow with its own light.</summary>
    public const string EmissionProperty = "_EmissionColor";

    private readonly MeshCache _meshes;
    private readonly TextureCache _textures;
    private readonly LitShader _shader;
    private readonly DrawCounter _counter;
    private RlMaterial _material;
    private RlMaterial _instancedMaterial;
    private System.Numerics.Matrix4x4[] _transforms = new System.Numerics.Matrix4x4[64];

    public MeshDrawer(MeshCache meshes, TextureCache textures, LitShader shader, DrawCounter counter)
    {
        _counter = counter;
        _meshes = meshes;
        _textures = textures;
        _shader = shader;
        _material = LoadMaterialDefault();
        _instancedMaterial = LoadMaterialDefault();
    }

    /// <summary>Whether two neighbours of a draw list can go in one draw: the same mesh under the same material.</summary>
    public static bool SameDraw(in DrawItem a, in DrawItem b) =>
        a.renderer is MeshRenderer first && b.renderer is MeshRenderer second
        && ReferenceEquals(first.mesh, second.mesh) && ReferenceEquals(a.material, b.material) && a.material is not null;

    /// <summary>Draws neighbours of the draw list that share mesh and material (see <see cref="SameDraw"/>) in one instanced draw.</summary>
    public void DrawRun(ReadOnlySpan<DrawItem> run, Camera camera, DrawState state)
    {
        var mesh = Detail(((MeshRenderer)run[0].renderer).mesh, run, camera);
        if (mesh is null || !_meshes.TryGet(mesh, out var uploaded))
        {
            return;
        }

        var (textureId, shaderId) = Prepare(run[0].material!, ref _instancedMaterial, instanced: true, state);
        if (_transforms.Length < run.Length)
        {
            _transforms = new System.Numerics.Matrix4x4[Math.Max(run.Length, _transforms.Length * 2)];
        }

        for (var i = 0; i < run.Length; i++)
        {
            _transforms[i] = RaylibSpace.ToRaylib(run[i].matrix);
        }

        _counter.Flushed();
        _counter.Instanced(uploaded.TriangleCount, run.Length, textureId, shaderId);
        fixed (System.Numerics.Matrix4x4* transforms = _transforms)
        {
            DrawMeshInstanced(uploaded, _instancedMaterial, transforms, run.Length);
        }
    }

    public void Draw(MeshRenderer renderer, in DrawItem item, Camera camera, DrawState state)
    {
        var mesh = Detail(renderer.mesh, new ReadOnlySpan<DrawItem>(in item), camera);
        if (mesh is null || !_meshes.TryGet(mesh, out var uploaded))
        {
            return;
        }

        var (textureId, shaderId) = Prepare(item.material ?? RenderWorld.current.defaultMaterial, ref _material, instanced: false, state);
        _counter.Flushed();
        _counter.Mesh(uploaded.TriangleCount, textureId, shaderId);
        DrawMesh(uploaded, _material, RaylibSpace.ToRaylib(item.matrix));
    }

    // The version of the mesh drawn for the items: one draw, one version, the one the largest of them needs.
    private static Mesh? Detail(Mesh? mesh, ReadOnlySpan<DrawItem> items, Camera camera)
    {
        if (mesh is not { details.Count: > 0 })
        {
            return mesh;
        }

        var extent = 0f;
        foreach (var item in items)
        {
            extent = MathF.Max(extent, ExtentPixels(mesh, item, camera));
        }

        return mesh.DetailFor(extent);
    }

    // The pixels the mesh's largest half-extent spans on screen as drawn, stretched by its largest scale.
    private static float ExtentPixels(Mesh mesh, in DrawItem item, Camera camera)
    {
        var m = item.matrix;
        var scale = MathF.Max(m.MultiplyVector(Vector3.right).magnitude, MathF.Max(m.MultiplyVector(Vector3.up).magnitude, m.MultiplyVector(Vector3.forward).magnitude));
        var extents = mesh.bounds.extents;
        return MathF.Max(extents.x, MathF.Max(extents.y, extents.z)) * scale * camera.PixelsPerUnitAt(item.depth);
    }

    // The blend, culling and lit shader form of one draw of the material, with its colour, texture and
    // emission set on the raylib material it is drawn with; what was pending is drawn first.
    private (uint TextureId, uint ShaderId) Prepare(Material material, ref RlMaterial target, bool instanced, DrawState state)
    {
        state.Blend(material.shader.blendMode);
        state.Culling(true);
        Rlgl.DrawRenderBatchActive();
        var texture = material.mainTexture as Texture2D;
        var program = _shader.For(instanced, textured: texture is not null, perVertex: material.shader.litPerVertex);
        target.Shader = program.shader;
        var albedo = &target.Maps[(int)MaterialMapIndex.Albedo];
        albedo->Texture = _textures.Get(texture);
        albedo->Color = RaylibSpace.ToRaylib(material.color);
        program.SetEmission(material.HasProperty(EmissionProperty) ? material.GetColor(EmissionProperty) : Color.black);
        program.SetTextureTransform(material.mainTextureScale, material.mainTextureOffset);
        return (albedo->Texture.Id, program.shader.Id);
    }

    // The material's maps are raylib's; the shader and textures belong to their caches.
    public void Dispose()
    {
        MemFree(_material.Maps);
        MemFree(_instancedMaterial.Maps);
    }
}
