using System.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlShader = Raylib_cs.Shader;

namespace Korvane.Engine.Raylib;

/// <summary>Loads a GLSL 330 fragment shader that runs after raylib's default vertex shader.</summary>
public static class FragmentShader
{
    public static unsafe RlShader Load(string source)
    {
        var bytes = Encoding.UTF8.GetBytes(source + "\0");
        fixed (byte* fragment = bytes)
        {
            return LoadShaderFromMemory(null, (sbyte*)fragment);
        }
    }
}
