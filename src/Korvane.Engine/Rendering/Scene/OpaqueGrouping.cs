using System.Runtime.CompilerServices;

namespace Korvane.Engine;

/// <summary>
/// Puts the opaque meshes of a sorted draw list side by side by mesh and material, so that a backend
/// can draw each group at once. Only unbroken stretches of opaque meshes are regrouped: they test and
/// write depth, so their order does not change the picture, while anything blended keeps its place
/// between them. Inside a group the near-to-far order stays.
/// </summary>
public sealed class OpaqueGrouping
{
    private GroupKey[] _keys = [];

    public void Group(Span<DrawItem> items)
    {
        for (var start = 0; start < items.Length;)
        {
            if (!IsOpaqueMesh(items[start]))
            {
                start++;
                continue;
            }

            var end = start + 1;
            while (end < items.Length && IsOpaqueMesh(items[end]))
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

    private static bool IsOpaqueMesh(in DrawItem item) =>
        item.renderer is MeshRenderer { mesh: not null } && item.material is { } material && material.shader.blendMode == BlendMode.Opaque;

    private void GroupStretch(Span<DrawItem> stretch)
    {
        if (_keys.Length < stretch.Length)
        {
            _keys = new GroupKey[Math.Max(stretch.Length, _keys.Length * 2)];
        }

        var keys = _keys.AsSpan(0, stretch.Length);
        for (var i = 0; i < stretch.Length; i++)
        {
            var mesh = RuntimeHelpers.GetHashCode(((MeshRenderer)stretch[i].renderer).mesh);
            var material = RuntimeHelpers.GetHashCode(stretch[i].material);
            keys[i] = new GroupKey(((long)mesh << 32) | (uint)material, i);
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
