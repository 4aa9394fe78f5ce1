using System.Numerics;
using Raylib_cs;
using Vantage.Engine.Rendering;
using GpuMesh = Raylib_cs.Mesh;
using Rl = Raylib_cs.Raylib;

namespace Vantage.Engine.Raylib;

/// <summary>
/// Draws outlines as hulls: each outlined mesh again, its vertices pushed out along their normals and only its back
/// faces kept, in one flat colour. The depth test hides the hull wherever the mesh itself is in front, so what shows
/// is a band around the silhouette. The push is scaled with distance, so the band keeps its width in pixels. The
/// fragment work is a colour write over a few pixels, cheap under a software rasteriser.
/// </summary>
internal sealed unsafe class OutlineDrawer : IDisposable
{
    private const int CullFront = 0;

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 viewProjection;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform float extrude;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            vec3 normal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = viewProjection * vec4(world.xyz + normal * extrude, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        uniform vec4 outlineColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = outlineColor;
        }
        """;

    private readonly Shader shader;
    private readonly int viewProjection;
    private readonly int matModel;
    private readonly int matNormal;
    private readonly int extrude;
    private readonly int outlineColor;
    private float metresPerPixel;

    public OutlineDrawer()
    {
        shader = Rl.LoadShaderFromMemory(VertexSource, FragmentSource);
        viewProjection = Rl.GetShaderLocation(shader, "viewProjection");
        matModel = Rl.GetShaderLocation(shader, "matModel");
        matNormal = Rl.GetShaderLocation(shader, "matNormal");
        extrude = Rl.GetShaderLocation(shader, "extrude");
        outlineColor = Rl.GetShaderLocation(shader, "outlineColor");
    }

    /// <summary>False when the driver refused the program; outlines are then left out.</summary>
    public bool IsCompiled => shader.Id != Rlgl.GetShaderIdDefault();

    /// <summary>Binds the outline program for one camera, inside BeginMode3D, with its field of view in degrees.</summary>
    public void Begin(float fieldOfView)
    {
        // rlgl keeps raylib's column-vector matrices; System.Numerics multiplies row vectors
        var rowForm = Matrix4x4.Transpose(Rlgl.GetMatrixModelview()) * Matrix4x4.Transpose(Rlgl.GetMatrixProjection());
        Rlgl.EnableShader(shader.Id);
        Rlgl.SetUniformMatrix(viewProjection, Matrix4x4.Transpose(rowForm));
        // one pixel at one metre: the height the view spans there over the pixels it spans
        metresPerPixel = 2f * MathF.Tan(fieldOfView * Mathf.Deg2Rad * 0.5f) / Math.Max(1, Screen.height);
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);
    }

    /// <summary>One outlined mesh at <paramref name="distance"/> metres from the eye.</summary>
    public void Draw(in GpuMesh gpu, in Matrix4x4 world, OutlineStyle style, float distance)
    {
        // the model matrix and the inverse-transpose for normals, in raylib's column-vector form, as the lit shader takes them
        Rlgl.SetUniformMatrix(matModel, Matrix4x4.Transpose(world));
        Rlgl.SetUniformMatrix(matNormal, Matrix4x4.Invert(world, out var inverse) ? inverse : default);
        var push = style.width * metresPerPixel * distance;
        Rlgl.SetUniform(extrude, &push, (int)ShaderUniformDataType.Float, 1);
        var c = style.color;
        var colour = new Vector4(c.r, c.g, c.b, c.a);
        Rlgl.SetUniform(outlineColor, &colour, (int)ShaderUniformDataType.Vec4, 1);
        if (!Rlgl.EnableVertexArray(gpu.VaoId))
        {
            return;
        }
        if (gpu.Indices != null)
        {
            Rlgl.DrawVertexArrayElements(0, gpu.TriangleCount * 3, null);
        }
        else
        {
            Rlgl.DrawVertexArray(0, gpu.VertexCount);
        }
    }

    public void End()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }

    public void Dispose() => Rl.UnloadShader(shader);
}
