using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Vantage.Engine.Raylib;

/// <summary>
/// One compiled variant of the lit shader with its uniform locations. Scene values are sent when the program is
/// first bound for a camera; surface values only when they differ from the last draw's with this program.
/// </summary>
internal sealed unsafe class LitProgram
{
    private readonly int texTransform;
    private readonly int viewPos;
    private readonly int sunDirection;
    private readonly int sunColor;
    private readonly int ambientColor;
    private readonly int pointCount;
    private readonly int pointPosition;
    private readonly int pointColor;
    private readonly int pointRange;
    private readonly int fogParams;
    private readonly int fogColor;
    private readonly int emission;
    private readonly int mvp;
    private readonly int matModel;
    private readonly int matNormal;
    private readonly int colDiffuse;
    private readonly int bones;
    private Vector4 lastTexTransform;
    private Vector3 lastEmission;
    private Raylib_cs.Color lastDiffuse;
    private bool diffuseSent;

    public LitProgram(LitVariant variant)
    {
        var defines = "#version 330\n" + LitVariants.Defines(variant);
        Shader = Rl.LoadShaderFromMemory(defines + LitSource.Vertex, defines + LitSource.Fragment);
        texTransform = Rl.GetShaderLocation(Shader, "texTransform");
        viewPos = Rl.GetShaderLocation(Shader, "viewPos");
        sunDirection = Rl.GetShaderLocation(Shader, "sunDirection");
        sunColor = Rl.GetShaderLocation(Shader, "sunColor");
        ambientColor = Rl.GetShaderLocation(Shader, "ambientColor");
        pointCount = Rl.GetShaderLocation(Shader, "pointCount");
        pointPosition = Rl.GetShaderLocation(Shader, "pointPosition");
        pointColor = Rl.GetShaderLocation(Shader, "pointColor");
        pointRange = Rl.GetShaderLocation(Shader, "pointRange");
        fogParams = Rl.GetShaderLocation(Shader, "fogParams");
        fogColor = Rl.GetShaderLocation(Shader, "fogColor");
        emission = Rl.GetShaderLocation(Shader, "emission");
        mvp = Rl.GetShaderLocation(Shader, "mvp");
        matModel = Rl.GetShaderLocation(Shader, "matModel");
        matNormal = Rl.GetShaderLocation(Shader, "matNormal");
        colDiffuse = Rl.GetShaderLocation(Shader, "colDiffuse");
        bones = Rl.GetShaderLocation(Shader, "bones");
        Forget();
    }

    public Shader Shader { get; }

    /// <summary>False when the driver refused the program and raylib fell back to its default one.</summary>
    public bool IsCompiled => Shader.Id != Rlgl.GetShaderIdDefault();

    /// <summary>Whether draws need the normal matrix: only lit programs read it.</summary>
    public bool UsesNormals => matNormal >= 0;

    /// <summary>The camera whose scene values this program holds, counted by the set of programs.</summary>
    public int SceneStamp { get; set; } = -1;

    /// <summary>Makes the next surface values all go out, as when the program was bound by someone else.</summary>
    public void Forget()
    {
        lastTexTransform = new Vector4(float.NaN);
        lastEmission = new Vector3(float.NaN);
        diffuseSent = false;
    }

    /// <summary>One camera's lights and fog; the program must be bound.</summary>
    public void SetScene(SceneLighting lighting)
    {
        Upload(viewPos, lighting.ViewPosition, ShaderUniformDataType.Vec3);
        Upload(sunDirection, lighting.SunDirection, ShaderUniformDataType.Vec3);
        Upload(sunColor, lighting.SunColor, ShaderUniformDataType.Vec3);
        Upload(ambientColor, lighting.Ambient, ShaderUniformDataType.Vec3);
        Upload(pointCount, lighting.PointCount, ShaderUniformDataType.Int);
        if (pointPosition >= 0)
        {
            Rl.SetShaderValueV(Shader, pointPosition, lighting.PointPositions, ShaderUniformDataType.Vec3, LitShaders.MaxPointLights);
            Rl.SetShaderValueV(Shader, pointColor, lighting.PointColors, ShaderUniformDataType.Vec3, LitShaders.MaxPointLights);
            Rl.SetShaderValueV(Shader, pointRange, lighting.PointRanges, ShaderUniformDataType.Float, LitShaders.MaxPointLights);
        }
        Upload(fogParams, lighting.FogParams, ShaderUniformDataType.Vec3);
        Upload(fogColor, lighting.FogColor, ShaderUniformDataType.Vec3);
    }

    /// <summary>Surface values for the next draws; the program must be bound.</summary>
    public void SetSurface(Vector4 textureTransform, Vector3 emissionColor, Raylib_cs.Color diffuse)
    {
        if (textureTransform != lastTexTransform)
        {
            lastTexTransform = textureTransform;
            Upload(texTransform, textureTransform, ShaderUniformDataType.Vec4);
        }
        if (emissionColor != lastEmission)
        {
            lastEmission = emissionColor;
            Upload(emission, emissionColor, ShaderUniformDataType.Vec3);
        }
        if (!diffuseSent || diffuse.R != lastDiffuse.R || diffuse.G != lastDiffuse.G || diffuse.B != lastDiffuse.B || diffuse.A != lastDiffuse.A)
        {
            lastDiffuse = diffuse;
            diffuseSent = true;
            // in 0-1 channels from the bytes, as raylib's DrawMesh sends it
            Upload(colDiffuse, new Vector4(diffuse.R, diffuse.G, diffuse.B, diffuse.A) / 255f, ShaderUniformDataType.Vec4);
        }
    }

    /// <summary>One draw's matrices, in raylib's column-vector form; the program must be bound.</summary>
    public void SetTransform(in Matrix4x4 modelViewProjection, in Matrix4x4 model, in Matrix4x4 normal)
    {
        Rlgl.SetUniformMatrix(mvp, modelViewProjection);
        Rlgl.SetUniformMatrix(matModel, model);
        if (matNormal >= 0)
        {
            Rlgl.SetUniformMatrix(matNormal, normal);
        }
    }

    /// <summary>A skinned draw's bone matrices, in raylib's column-vector form; the program must be bound.</summary>
    public void SetBones(Matrix4x4[] matrices, int count)
    {
        if (bones < 0)
        {
            return;
        }
        fixed (Matrix4x4* first = matrices)
        {
            Rlgl.SetUniformMatrices(bones, first, count);
        }
    }

    public void Unload()
    {
        if (IsCompiled)
        {
            Rl.UnloadShader(Shader);
        }
    }

    private static void Upload<T>(int location, T value, ShaderUniformDataType type) where T : unmanaged
    {
        if (location >= 0)
        {
            Rlgl.SetUniform(location, &value, (int)type, 1);
        }
    }
}
