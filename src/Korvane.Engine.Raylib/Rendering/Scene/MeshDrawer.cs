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
    private RlMaterial _material;

    public MeshDrawer(MeshCache meshes, TextureCache textures, LitShader shader)
    {
        _meshes = meshes;
        _textures = textures;
        _shader = shader;
        _material = LoadMaterialDefault();
        _material.Shader = shader.shader;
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
        DrawMesh(uploaded, _material, RaylibSpace.ToRaylib(item.matrix));
    }

    // The material's maps are raylib's; the shader and textures belong to their caches.
    public void Dispose() => MemFree(_material.Maps);
}
