using Raylib_cs;
using static Raylib_cs.Raylib;
using RlBlendMode = Raylib_cs.BlendMode;

namespace Korvane.Engine.Raylib;

/// <summary>
/// The render state of the scene pass: blending, depth writes and face culling, changed only when a
/// draw needs a different one (each change flushes raylib's batch, since state applies when it draws).
/// </summary>
public sealed class DrawState(DrawCounter counter)
{
    private BlendMode _blend = BlendMode.Opaque;
    private bool _culling = true;

    public void Reset()
    {
        _blend = BlendMode.Opaque;
        _culling = true;
    }

    /// <summary>Blending by the material's shader; blended surfaces test depth but do not write it.</summary>
    public void Blend(BlendMode blend)
    {
        if (blend == _blend)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        counter.Flushed();
        counter.StateSwitch();
        if (_blend != BlendMode.Opaque)
        {
            EndBlendMode();
        }

        if (blend == BlendMode.Opaque)
        {
            Rlgl.EnableDepthMask();
        }
        else
        {
            Rlgl.DisableDepthMask();
            BeginBlendMode(blend == BlendMode.Additive ? RlBlendMode.Additive : RlBlendMode.Alpha);
        }

        _blend = blend;
    }

    /// <summary>Meshes cull their back faces; flat things (sprites, texts, strips, particles) show both sides.</summary>
    public void Culling(bool cull)
    {
        if (cull == _culling)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        counter.Flushed();
        counter.StateSwitch();
        if (cull)
        {
            Rlgl.EnableBackfaceCulling();
        }
        else
        {
            Rlgl.DisableBackfaceCulling();
        }

        _culling = cull;
    }

    /// <summary>Leaves the pass with raylib's defaults: opaque, depth writes and culling on.</summary>
    public void Finish()
    {
        Blend(BlendMode.Opaque);
        Culling(true);
    }
}
