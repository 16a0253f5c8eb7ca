using System.Text;
using Korvane.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;
using NVector3 = System.Numerics.Vector3;

namespace Korvane.Engine.Raylib;

/// <summary>
/// Draws the screens over the scene: every control of the toolkit's draw list, in order, each mesh
/// through its transform to screen pixels, texts glyph by glyph, scissored where a mask clips them.
/// </summary>
public sealed class CanvasRenderer : IDisposable
{
    private readonly List<UIDrawItem> _items = [];
    private readonly TextPainter _text;
    private readonly TextureCache _textures;
    private readonly UIShaderLibrary _shaders = new();
    private readonly DrawCounter _counter;
    private int _screenHeight;

    public CanvasRenderer(TextPainter text, TextureCache textures, DrawCounter? counter = null)
    {
        _counter = counter ?? new DrawCounter();
        _text = text;
        _textures = textures;
    }

    public void Draw(int screenHeight)
    {
        _screenHeight = screenHeight;
        UIDrawList.Collect(_items);

        // Render state applies when the batch is drawn, not when vertices are queued: flush around changes.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        var scissored = false;
        Rect scissor = default;
        foreach (var item in _items)
        {
            if (item.clipped != scissored || (item.clipped && item.clipRect != scissor))
            {
                if (scissored)
                {
                    EndScissorMode();
                }

                scissored = item.clipped;
                scissor = item.clipRect;
                if (scissored)
                {
                    BeginScissor(scissor);
                }
            }

            DrawGraphic(item.graphic);
        }

        if (scissored)
        {
            EndScissorMode();
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose() => _shaders.Dispose();

    private void BeginScissor(Rect clip)
    {
        var x = (int)MathF.Floor(clip.xMin);
        var top = (int)MathF.Floor(_screenHeight - clip.yMax);
        BeginScissorMode(x, top, (int)MathF.Ceiling(clip.xMax) - x, (int)MathF.Ceiling(_screenHeight - clip.yMin) - top);
    }

    private void DrawGraphic(Graphic graphic)
    {
        var shader = _shaders.For(graphic.material);
        if (shader is { } custom)
        {
            BeginShaderMode(custom);
            _counter.BatchShader(custom.Id);
        }

        var mesh = graphic.mesh;
        var toScreen = graphic.transform.localToWorldMatrix;
        if (graphic is Text text)
        {
            DrawText(text, mesh, toScreen);
        }
        else
        {
            DrawTriangles(mesh, toScreen, graphic);
        }

        if (shader is not null)
        {
            EndShaderMode();
            _counter.BatchShader(null);
        }
    }

    private void DrawTriangles(UIMesh mesh, Matrix4x4 toScreen, Graphic graphic)
    {
        // Texture coordinates run 0 to 1 across the sprite: its region of the texture maps them on.
        var texture = graphic.mainTexture as Texture2D;
        var region = graphic is Korvane.Engine.UI.Image { sprite: { } sprite } && texture is not null
            ? new Rect(sprite.rect.x / texture.width, sprite.rect.y / texture.height, sprite.rect.width / texture.width, sprite.rect.height / texture.height)
            : new Rect(0f, 0f, 1f, 1f);
        var vertices = mesh.vertices;
        var indices = mesh.indices;
        var textureId = _textures.Get(texture).Id;

        // Each triangle goes out as a quad with its last corner doubled, as raylib draws its own
        // textured shapes: the whole canvas stays in one drawing mode, so rlgl never has to re-align
        // its quad batches after a run of triangles (which scrambled the next texts' glyphs), and a
        // draw of a new mode never drops the texture.
        Rlgl.CheckRenderBatchLimit(indices.Count / 3 * 4);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(textureId);
        for (var i = 0; i + 2 < indices.Count; i += 3)
        {
            _counter.Quad(textureId);
            Corner(vertices[indices[i]], toScreen, region);
            Corner(vertices[indices[i + 1]], toScreen, region);
            Corner(vertices[indices[i + 2]], toScreen, region);
            Corner(vertices[indices[i + 2]], toScreen, region);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // Glyph k owns vertices 4k to 4k + 3 of the text's mesh: bottom-left, top-left, top-right, bottom-right.
    // Effects such as shadows and outlines repeat the whole run of glyph quads beneath it, so quad q
    // draws glyph q mod the glyph count, at its own (moved) corners and colour.
    private void DrawText(Text text, UIMesh mesh, Matrix4x4 toScreen)
    {
        var glyphs = text.glyphs;
        if (glyphs.Count == 0)
        {
            return;
        }

        var vertices = mesh.vertices;
        var fontSize = text.resolvedFontSize;
        var quads = vertices.Count / 4;
        for (var q = 0; q < quads; q++)
        {
            var glyph = glyphs[q % glyphs.Count];
            var k = 4 * q;
            _text.DrawGlyph(
                glyph.character,
                fontSize,
                glyph.rect.width,
                glyph.rect.height,
                Corner(vertices[k + 1], toScreen),
                Corner(vertices[k], toScreen),
                Corner(vertices[k + 3], toScreen),
                Corner(vertices[k + 2], toScreen),
                RaylibSpace.ToRaylib(vertices[k].color));
        }
    }

    private void Corner(UIVertex v, Matrix4x4 toScreen, Rect region)
    {
        var c = RaylibSpace.ToRaylib(v.color);
        var at = RaylibSpace.ScreenToRaylib(toScreen.MultiplyPoint3x4(v.position), _screenHeight);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(region.x + (v.uv0.x * region.width), region.y + (v.uv0.y * region.height));
        Rlgl.Vertex2f(at.X, at.Y);
    }

    private NVector3 Corner(UIVertex vertex, Matrix4x4 toScreen)
    {
        var at = RaylibSpace.ScreenToRaylib(toScreen.MultiplyPoint3x4(vertex.position), _screenHeight);
        return new NVector3(at.X, at.Y, 0f);
    }
}
