using static Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace Korvane.Engine.Raylib;

/// <summary>
/// The engine's meshes on the graphics card: uploaded the first time they are drawn and again when
/// they changed; meshes not drawn for a while, or destroyed, are let go. Vertices stay in the engine's
/// coordinates: the camera's matrices take them to the screen.
/// </summary>
public sealed unsafe class MeshCache : IDisposable
{
    private const int IdleFramesBeforeRelease = 600;

    private readonly Dictionary<Mesh, Entry> _entries = [];
    private readonly List<Mesh> _idle = [];
    private int _frame;

    /// <summary>The uploaded mesh, or false for a mesh with nothing to draw or too many vertices for 16-bit indices.</summary>
    public bool TryGet(Mesh mesh, out RlMesh uploaded)
    {
        if (!_entries.TryGetValue(mesh, out var entry) || entry.version != mesh.version)
        {
            if (entry.uploaded)
            {
                UnloadMesh(entry.mesh);
            }

            entry = Upload(mesh);
        }

        entry.lastUsed = _frame;
        _entries[mesh] = entry;
        uploaded = entry.mesh;
        return entry.uploaded;
    }

    public void EndFrame()
    {
        _frame++;
        if (_frame % 60 != 0)
        {
            return;
        }

        _idle.Clear();
        foreach (var (mesh, entry) in _entries)
        {
            if (mesh.destroyed || _frame - entry.lastUsed > IdleFramesBeforeRelease)
            {
                _idle.Add(mesh);
            }
        }

        foreach (var mesh in _idle)
        {
            if (_entries[mesh].uploaded)
            {
                UnloadMesh(_entries[mesh].mesh);
            }

            _entries.Remove(mesh);
        }
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
        {
            if (entry.uploaded)
            {
                UnloadMesh(entry.mesh);
            }
        }

        _entries.Clear();
    }

    private Entry Upload(Mesh source)
    {
        var positions = source.vertexStream;
        var indices = source.indexStream;
        if (positions.Length == 0 || indices.Length == 0 || positions.Length > ushort.MaxValue)
        {
            return new Entry(default, false, source.version, _frame);
        }

        // Raylib frees these arrays itself when the mesh is unloaded: they come from its allocator.
        var mesh = new RlMesh { VertexCount = positions.Length, TriangleCount = indices.Length / 3 };
        mesh.Vertices = (float*)MemAlloc((uint)(positions.Length * 3 * sizeof(float)));
        mesh.Normals = (float*)MemAlloc((uint)(positions.Length * 3 * sizeof(float)));
        mesh.TexCoords = (float*)MemAlloc((uint)(positions.Length * 2 * sizeof(float)));
        mesh.Colors = (byte*)MemAlloc((uint)(positions.Length * 4));
        mesh.Indices = (ushort*)MemAlloc((uint)(indices.Length * sizeof(ushort)));
        var normals = source.normalStream;
        var uv = source.uvStream;
        var colors = source.colorStream;
        for (var i = 0; i < positions.Length; i++)
        {
            mesh.Vertices[(i * 3) + 0] = positions[i].x;
            mesh.Vertices[(i * 3) + 1] = positions[i].y;
            mesh.Vertices[(i * 3) + 2] = positions[i].z;
            var normal = i < normals.Length ? normals[i] : Vector3.up;
            mesh.Normals[(i * 3) + 0] = normal.x;
            mesh.Normals[(i * 3) + 1] = normal.y;
            mesh.Normals[(i * 3) + 2] = normal.z;
            var texcoord = i < uv.Length ? uv[i] : Vector2.zero;
            mesh.TexCoords[(i * 2) + 0] = texcoord.x;
            mesh.TexCoords[(i * 2) + 1] = texcoord.y;
            var color = RaylibSpace.ToRaylib(i < colors.Length ? colors[i] : Color.white);
            mesh.Colors[(i * 4) + 0] = color.R;
            mesh.Colors[(i * 4) + 1] = color.G;
            mesh.Colors[(i * 4) + 2] = color.B;
            mesh.Colors[(i * 4) + 3] = color.A;
        }

        for (var i = 0; i < indices.Length; i++)
        {
            mesh.Indices[i] = (ushort)indices[i];
        }

        UploadMesh(ref mesh, false);
        return new Entry(mesh, true, source.version, _frame);
    }

    private record struct Entry(RlMesh mesh, bool uploaded, int version, int lastUsed);
}
