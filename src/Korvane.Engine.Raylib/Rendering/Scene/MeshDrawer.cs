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
        _material.Shader = shader.shader;
        _instancedMaterial = LoadMaterialDefault();
        _instancedMaterial.Shader = shader.instanced;
    }

    /// <summary>Whether two neighbours of a draw list can go in one draw: the same mesh under the same material.</summary>
    public static bool SameDraw(in DrawItem a, in DrawItem b) =>
        a.renderer is MeshRenderer first && b.renderer is MeshRenderer second
        && ReferenceEquals(first.mesh, second.mesh) && ReferenceEquals(a.material, b.material) && a.material is not null;

    /// <summary>Draws neighbours of the draw list that share mesh and material (see <see cref="SameDraw"/>) in one instanced draw.</summary>
    public void DrawRun(ReadOnlySpan<DrawItem> run, DrawState state)
    {
        var mesh = ((MeshRenderer)run[0].renderer).mesh;
        if (mesh is null || !_meshes.TryGet(mesh, out var uploaded))
        {
            return;
        }

        var material = run[0].material!;
        state.Blend(material.shader.blendMode);
        state.Culling(true);
        Rlgl.DrawRenderBatchActive();
        var albedo = &_instancedMaterial.Maps[(int)MaterialMapIndex.Albedo];
        albedo->Texture = _textures.Get(material.mainTexture as Texture2D);
        albedo->Color = RaylibSpace.ToRaylib(material.color);
        _shader.SetEmission(material.HasProperty(EmissionProperty) ? material.GetColor(EmissionProperty) : Color.black, instancedDraw: true);
        _shader.SetTextureTransform(material.mainTextureScale, material.mainTextureOffset, instancedDraw: true);
        if (_transforms.Length < run.Length)
        {
            _transforms = new System.Numerics.Matrix4x4[Math.Max(run.Length, _transforms.Length * 2)];
        }

        for (var i = 0; i < run.Length; i++)
        {
            _transforms[i] = RaylibSpace.ToRaylib(run[i].matrix);
        }

        _counter.Flushed();
        _counter.Instanced(uploaded.TriangleCount, run.Length, albedo->Texture.Id, _shader.instanced.Id);
        fixed (System.Numerics.Matrix4x4* transforms = _transforms)
        {
            DrawMeshInstanced(uploaded, _instancedMaterial, transforms, run.Length);
        }
    }

    public void Draw(MeshRenderer renderer, in DrawItem item, DrawState state)
    {
        var mesh = renderer.mesh;
        if (mesh is null || !_meshes.TryGet(mesh, out var uploaded))
        {
            return;
        }

        var material = item.material ?? RenderWorld.current.defaultMaterial;
        state.Blend(material.shader.blendMode);
        state.Culling(true);
        Rlgl.DrawRenderBatchActive();
        var albedo = &_material.Maps[(int)MaterialMapIndex.Albedo];
        albedo->Texture = _textures.Get(material.mainTexture as Texture2D);
        albedo->Color = RaylibSpace.ToRaylib(material.color);
        _shader.SetEmission(material.HasProperty(EmissionProperty) ? material.GetColor(EmissionProperty) : Color.black);
        _shader.SetTextureTransform(material.mainTextureScale, material.mainTextureOffset);
        _counter.Flushed();
        _counter.Mesh(uploaded.TriangleCount, albedo->Texture.Id, _shader.shader.Id);
        DrawMesh(uploaded, _material, RaylibSpace.ToRaylib(item.matrix));
    }

    // The material's maps are raylib's; the shader and textures belong to their caches.
    public void Dispose()
    {
        MemFree(_material.Maps);
        MemFree(_instancedMaterial.Maps);
    }
}
