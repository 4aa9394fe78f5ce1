using System.Runtime.InteropServices;
using Raylib_cs;

namespace Vantage.Engine.Raylib;

/// <summary>
/// Clears only the depth buffer, which raylib cannot do by itself, through the GL library raylib already loaded.
/// Where that library cannot be found the colour is cleared too and a line says so.
/// </summary>
internal static unsafe class DepthClear
{
    private const uint DepthBufferBit = 0x00000100;
    private static readonly delegate* unmanaged<uint, void> GlClear = Find();

    public static void Run(Raylib_cs.Color fallbackColor)
    {
        Rlgl.DrawRenderBatchActive();
        if (GlClear != null)
        {
            GlClear(DepthBufferBit);
        }
        else
        {
            Raylib_cs.Raylib.ClearBackground(fallbackColor);
        }
    }

    private static delegate* unmanaged<uint, void> Find()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
        foreach (var name in names)
        {
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glClear", out var clear))
            {
                return (delegate* unmanaged<uint, void>)clear;
            }
        }
        Services.DebugLog.Log("render: no GL library found; depth-only cameras clear colour too");
        return null;
    }
}
