using System.Globalization;

namespace Korvane.Engine;

/// <summary>
/// What a backend sent to the graphics device for a frame, and how long its main thread spent doing it:
/// where a frame's drawing goes. The backend counts as it draws; <see cref="Add"/> sums frames for an average.
/// </summary>
public sealed class DrawStatistics
{
    /// <summary>Frames summed into these counts (one for a single frame).</summary>
    public int frames;

    /// <summary>Draws issued to the device: single meshes, instanced meshes and each texture's run of batched quads.</summary>
    public int drawCalls;

    /// <summary>Of the draws, those of many copies of one mesh at once.</summary>
    public int instancedDraws;

    /// <summary>The copies the instanced draws drew.</summary>
    public int instances;

    /// <summary>Triangles sent, batched quads counted as two.</summary>
    public int triangles;

    /// <summary>Flat quads sent through the batch: sprites, particles, strips, glyphs and screen controls.</summary>
    public int quads;

    /// <summary>Changes of the shader program between draws.</summary>
    public int shaderSwitches;

    /// <summary>Changes of the texture between draws.</summary>
    public int textureSwitches;

    /// <summary>Changes of blending, depth writes or face culling.</summary>
    public int stateSwitches;

    /// <summary>Passes into a render target: the scene's cameras, the glow's steps, the screens and the window.</summary>
    public int renderPasses;

    /// <summary>Seconds the main thread spent drawing and showing the frame (waits for the rasterizer included).</summary>
    public double drawSeconds;

    public void Clear()
    {
        frames = drawCalls = instancedDraws = instances = triangles = quads = 0;
        shaderSwitches = textureSwitches = stateSwitches = renderPasses = 0;
        drawSeconds = 0;
    }

    public void Add(DrawStatistics other)
    {
        ArgumentNullException.ThrowIfNull(other);
        frames += other.frames;
        drawCalls += other.drawCalls;
        instancedDraws += other.instancedDraws;
        instances += other.instances;
        triangles += other.triangles;
        quads += other.quads;
        shaderSwitches += other.shaderSwitches;
        textureSwitches += other.textureSwitches;
        stateSwitches += other.stateSwitches;
        renderPasses += other.renderPasses;
        drawSeconds += other.drawSeconds;
    }

    /// <summary>The counts per frame, for a report line.</summary>
    public override string ToString()
    {
        var n = Math.Max(frames, 1);
        double Per(int total) => total / (double)n;
        return string.Create(
            CultureInfo.InvariantCulture,
            $"{Per(drawCalls):0} draws ({Per(instancedDraws):0} instanced, of {Per(instances):0} copies), {Per(triangles):#,0} triangles, {Per(quads):#,0} quads, {Per(shaderSwitches):0} shader, {Per(textureSwitches):0} texture and {Per(stateSwitches):0} state switches, {Per(renderPasses):0} passes, {drawSeconds * 1000 / n:0.0} ms drawing");
    }
}
