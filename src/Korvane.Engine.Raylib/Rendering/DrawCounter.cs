using System.Diagnostics;
using Raylib_cs;

namespace Korvane.Engine.Raylib;

/// <summary>
/// Counts what the renderers send to the device in a frame (see <see cref="DrawStatistics"/>). Quads go
/// through raylib's batch, which draws each run of one texture at once when it is flushed: a quad starts
/// a draw when its texture differs from the previous quad's or the batch was flushed since.
/// </summary>
public sealed class DrawCounter : IDrawStatistics
{
    private const uint NoTexture = uint.MaxValue;

    private DrawStatistics _current = new();
    private DrawStatistics _last = new();
    private uint _batchTexture = NoTexture;
    private uint _texture = NoTexture;
    private uint _shader = NoTexture;
    private uint? _batchShader;
    private long _frameStarted;

    public DrawStatistics lastFrame => _last;

    public void BeginFrame()
    {
        _current.Clear();
        _current.frames = 1;
        _batchTexture = NoTexture;
        _frameStarted = Stopwatch.GetTimestamp();
    }

    public void EndFrame()
    {
        _current.drawSeconds = Stopwatch.GetElapsedTime(_frameStarted).TotalSeconds;
        (_last, _current) = (_current, _last);
    }

    /// <summary>A pass into a render target began.</summary>
    public void Pass()
    {
        _current.renderPasses++;
        Flushed();
    }

    /// <summary>The batch was drawn (its next quad starts a new draw).</summary>
    public void Flushed() => _batchTexture = NoTexture;

    /// <summary>The shader batched quads are drawn with until further notice (null: raylib's default one).</summary>
    public void BatchShader(uint? shader)
    {
        _batchShader = shader;
        Flushed();
    }

    public void Quad(uint texture)
    {
        _current.quads++;
        _current.triangles += 2;
        if (texture != _batchTexture)
        {
            _current.drawCalls++;
            Texture(texture);
            Shader(_batchShader ?? Rlgl.GetShaderIdDefault());
            _batchTexture = texture;
        }
    }

    public void Mesh(int triangles, uint texture, uint shader)
    {
        _current.drawCalls++;
        _current.triangles += triangles;
        Texture(texture);
        Shader(shader);
    }

    public void Instanced(int triangles, int copies, uint texture, uint shader)
    {
        _current.drawCalls++;
        _current.instancedDraws++;
        _current.instances += copies;
        _current.triangles += triangles * copies;
        Texture(texture);
        Shader(shader);
    }

    /// <summary>A full-screen step (a post effect's or the window's copy of the frame): one quad in its own draw.</summary>
    public void ScreenQuad(uint texture, uint shader)
    {
        Pass();
        Mesh(2, texture, shader);
        _current.quads++;
    }

    public void StateSwitch() => _current.stateSwitches++;

    private void Texture(uint texture)
    {
        if (texture != _texture)
        {
            _current.textureSwitches++;
            _texture = texture;
        }
    }

    private void Shader(uint shader)
    {
        if (shader != _shader)
        {
            _current.shaderSwitches++;
            _shader = shader;
        }
    }
}
