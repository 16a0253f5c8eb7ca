using Korvane.Engine;

namespace Korvane.Game;

/// <summary>
/// Operations on a scene object and its whole subtree: drawing and contact switches, materials, and the
/// particle effects it holds. Each visits the object first, then its children in order, recursively.
/// </summary>
public static class Tools
{
    /// <summary>Switches the drawing component of every object in the subtree on or off.</summary>
    public static void RendererEnable(Transform t, bool enable) =>
        Visit(t, enable, static (node, on) =>
        {
            if (node.TryGetComponent<Renderer>(out var renderer))
            {
                renderer.enabled = on;
            }
        });

    /// <summary>Switches the contact shape of every object in the subtree on or off.</summary>
    public static void SetColliderEnable(Transform t, bool enable) =>
        Visit(t, enable, static (node, on) =>
        {
            if (node.TryGetComponent<Collider>(out var collider))
            {
                collider.enabled = on;
            }
        });

    /// <summary>Gives the drawing component of every object in the subtree the material.</summary>
    public static void SetRendererMaterial(Transform t, Material material) =>
        Visit(t, material, static (node, shared) =>
        {
            if (node.TryGetComponent<Renderer>(out var renderer))
            {
                renderer.material = shared;
            }
        });

    /// <summary>The longest start lifetime (the upper end of its range) of any emitter in the subtree; 0 without one.</summary>
    public static float GetEffectLife(Transform t) => LongestLife(t, includeDuration: false);

    /// <summary>
    /// The longest time any emitter of the subtree shows particles: its longest start lifetime, plus its
    /// duration when it emits over time from the start.
    /// </summary>
    public static float GetEffectDurationLife(Transform t) => LongestLife(t, includeDuration: true);

    /// <summary>Starts every emitter in the subtree and switches its particle drawing on.</summary>
    public static void EffectPlay(Transform t) =>
        Visit(t, 0, static (node, _) =>
        {
            if (node.TryGetComponent<ParticleSystem>(out var system))
            {
                system.Play(withChildren: false);
                if (node.TryGetComponent<ParticleSystemRenderer>(out var renderer))
                {
                    renderer.enabled = true;
                }
            }
        });

    /// <summary>
    /// Stops every emitter in the subtree; the particles out live on, except that the drawing of an
    /// emitter whose particles live longer than <paramref name="limitLife"/> seconds is switched off at once.
    /// </summary>
    public static void EffectStop(Transform t, float limitLife) =>
        Visit(t, limitLife, static (node, limit) =>
        {
            if (node.TryGetComponent<ParticleSystem>(out var system))
            {
                system.Stop(withChildren: false);
                if (limit < system.main.startLifetime.constant && node.TryGetComponent<ParticleSystemRenderer>(out var renderer))
                {
                    renderer.enabled = false;
                }
            }
        });

    private static float LongestLife(Transform t, bool includeDuration)
    {
        var longest = 0f;
        if (t.TryGetComponent<ParticleSystem>(out var system))
        {
            var life = system.main.startLifetime.constantMax;
            if (includeDuration && system.emission.rateOverTime.constantMax > 0f)
            {
                life += system.main.duration;
            }

            longest = MathF.Max(life, 0f);
        }

        for (var i = 0; i < t.childCount; i++)
        {
            longest = MathF.Max(longest, LongestLife(t.GetChild(i), includeDuration));
        }

        return longest;
    }

    private static void Visit<TState>(Transform t, TState state, Action<Transform, TState> visit)
    {
        visit(t, state);
        for (var i = 0; i < t.childCount; i++)
        {
            Visit(t.GetChild(i), state, visit);
        }
    }
}
