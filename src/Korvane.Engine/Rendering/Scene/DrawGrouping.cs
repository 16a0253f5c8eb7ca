using System.Runtime.CompilerServices;

namespace Korvane.Engine;

/// <summary>
/// Puts like draws of a sorted draw list side by side (same kind, mesh and material), so that a
/// backend can draw each group at once. Only unbroken stretches of draws whose order cannot show are
/// regrouped: opaque meshes (they test and write depth) and additive meshes and particles (adding
/// light gives the same sum in any order, and they write no depth). Anything else keeps its place
/// between them, and inside a group the list's order stays.
/// </summary>
public sealed class DrawGrouping
{
    private GroupKey[] _keys = [];

    public void Group(Span<DrawItem> items)
    {
        for (var start = 0; start < items.Length;)
        {
            var kind = StretchOf(items[start]);
            if (kind == Stretch.None)
            {
                start++;
                continue;
            }

            var end = start + 1;
            while (end < items.Length && StretchOf(items[end]) == kind)
            {
                end++;
            }

            if (end - start > 2)
            {
                GroupStretch(items[start..end]);
            }

            start = end;
        }
    }

    private enum Stretch
    {
        None,
        Opaque,
        Additive,
    }

    private static Stretch StretchOf(in DrawItem item)
    {
        if (item.material is not { } material)
        {
            return Stretch.None;
        }

        return item.renderer switch
        {
            MeshRenderer { mesh: not null } when material.shader.blendMode == BlendMode.Opaque => Stretch.Opaque,
            MeshRenderer { mesh: not null } or ParticleSystemRenderer when material.shader.blendMode == BlendMode.Additive => Stretch.Additive,
            _ => Stretch.None,
        };
    }

    private void GroupStretch(Span<DrawItem> stretch)
    {
        if (_keys.Length < stretch.Length)
        {
            _keys = new GroupKey[Math.Max(stretch.Length, _keys.Length * 2)];
        }

        var keys = _keys.AsSpan(0, stretch.Length);
        for (var i = 0; i < stretch.Length; i++)
        {
            // Particles (no mesh) come apart from meshes: they share raylib's batch instead.
            var shape = stretch[i].renderer is MeshRenderer renderer ? RuntimeHelpers.GetHashCode(renderer.mesh) : 0;
            var material = RuntimeHelpers.GetHashCode(stretch[i].material);
            keys[i] = new GroupKey(((long)shape << 32) | (uint)material, i);
        }

        keys.Sort(stretch);
    }

    /// <summary>Mesh and material identity, then the place in the list (which keeps the sort stable).</summary>
    private readonly record struct GroupKey(long identity, int index) : IComparable<GroupKey>
    {
        public int CompareTo(GroupKey other)
        {
            var byIdentity = identity.CompareTo(other.identity);
            return byIdentity != 0 ? byIdentity : index.CompareTo(other.index);
        }
    }
}
