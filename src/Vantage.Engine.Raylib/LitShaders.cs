using Raylib_cs;
using Vantage.Engine.Services;

namespace Vantage.Engine.Raylib;

/// <summary>
/// The lit shader's variants, each compiled the first time a draw needs it. A camera hands over its lights and fog
/// once; each program takes them when it is first bound for that camera.
/// </summary>
internal sealed class LitShaders : IDisposable
{
    public const int MaxPointLights = 4;

    private readonly LitProgram?[] programs = new LitProgram?[LitVariants.Count];
    private SceneLighting? scene;
    private int sceneStamp;

    /// <summary>The fog mode (0 none, 1 linear, 2 exponential, 3 squared) and point lights of the camera being drawn.</summary>
    public int SceneFog => scene?.FogMode ?? 0;

    public bool ScenePointLights => scene is { PointCount: > 0 };

    public void SetScene(SceneLighting lighting)
    {
        scene = lighting;
        sceneStamp++;
    }

    /// <summary>Binds the variant's program, with the current camera's values in it.</summary>
    public LitProgram Use(LitVariant variant)
    {
        var program = programs[(int)variant] ??= Compile(variant);
        Rlgl.EnableShader(program.Shader.Id);
        if (program.SceneStamp != sceneStamp && scene is not null)
        {
            program.SceneStamp = sceneStamp;
            program.SetScene(scene);
        }
        return program;
    }

    /// <summary>Makes every program send its surface values again, as after other code drew with them.</summary>
    public void ForgetSurfaces()
    {
        foreach (var program in programs)
        {
            program?.Forget();
        }
    }

    public void Dispose()
    {
        for (var i = 0; i < programs.Length; i++)
        {
            programs[i]?.Unload();
            programs[i] = null;
        }
    }

    private static LitProgram Compile(LitVariant variant)
    {
        var program = new LitProgram(variant);
        if (!program.IsCompiled)
        {
            DebugLog.Log($"render: the lit shader's {variant} variant did not compile; drawing it with raylib's default shader");
        }
        return program;
    }
}
