using System.Numerics;
using Raylib_cs;
using Vantage.Engine.Rendering;
using EngineMaterial = Vantage.Engine.Rendering.Material;
using GpuMesh = Raylib_cs.Mesh;
using Transform = Vantage.Engine.Scenes.Transform;

namespace Vantage.Engine.Raylib;

/// <summary>
/// Draws meshes with the lit shader's variants straight through rlgl, keeping the program, texture and cull state
/// bound between draws, where raylib's DrawMesh unbinds everything after each mesh and sends it all again. Between
/// <see cref="Begin"/> and <see cref="End"/> nothing else may draw.
/// </summary>
internal sealed unsafe class MeshDrawer(LitShaders shaders, uint whiteTexture)
{
    private const int CullFront = 0;
    private const int CullBack = 1;
    private const int VertexColorAttribute = 3;
    private const LitVariant NoProgram = (LitVariant)(-1);

    private readonly Matrix4x4[] boneMatrices = new Matrix4x4[LitVariants.MaxBones];
    private Matrix4x4 viewProjection;
    private LitVariant bound;
    private LitProgram? program;
    private uint boundTexture;
    private CullMode cull;

    /// <summary>Readies the state for one camera, after BeginMode3D has set its view and projection.</summary>
    public void Begin()
    {
        // rlgl keeps raylib's column-vector matrices; System.Numerics multiplies row vectors
        viewProjection = Matrix4x4.Transpose(Rlgl.GetMatrixModelview()) * Matrix4x4.Transpose(Rlgl.GetMatrixProjection());
        shaders.ForgetSurfaces();
        bound = NoProgram;
        var white = new Vector4(1f);
        // meshes without colours read this constant for their vertex colour
        Rlgl.SetVertexAttributeDefault(VertexColorAttribute, &white, (int)ShaderAttributeDataType.Vec4, 4);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(whiteTexture);
        boundTexture = whiteTexture;
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullBack);
        cull = CullMode.Back;
    }

    public void Draw(in GpuMesh gpu, MeshRenderer renderer, EngineMaterial surface)
    {
        var skinned = renderer.bones.Length > 0 && renderer.mesh!.boneIndices is not null;
        var lit = Bind(surface, skinned);
        if (skinned)
        {
            // the bones place every vertex in the world themselves
            lit.SetTransform(Matrix4x4.Transpose(viewProjection), Matrix4x4.Identity, Matrix4x4.Identity);
            SetBones(lit, renderer.bones);
        }
        else
        {
            var world = renderer.Transform.LocalToWorld;
            // raylib multiplies with the translation in the last column, System.Numerics keeps it in the last row
            lit.SetTransform(Matrix4x4.Transpose(world * viewProjection), Matrix4x4.Transpose(world),
                lit.UsesNormals ? NormalMatrix(world) : default);
        }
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

    /// <summary>Unbinds what <see cref="Begin"/> and the draws bound and leaves back faces culled.</summary>
    public void End()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullBack);
    }

    /// <summary>The inverse-transpose of the model matrix as raylib's DrawMesh uploads it, in its column-vector form.</summary>
    private static Matrix4x4 NormalMatrix(in Matrix4x4 world) =>
        Matrix4x4.Invert(world, out var inverse) ? inverse : default;

    private void SetBones(LitProgram lit, Transform[] bones)
    {
        var count = Math.Min(bones.Length, boneMatrices.Length);
        for (var i = 0; i < count; i++)
        {
            boneMatrices[i] = Matrix4x4.Transpose(bones[i].LocalToWorld);
        }
        lit.SetBones(boneMatrices, count);
    }

    private LitProgram Bind(EngineMaterial surface, bool skinned)
    {
        var texture = surface.mainTexture is { } source ? TextureCache.Get(source).Id : whiteTexture;
        var variant = LitVariants.For(surface.unlit, texture != whiteTexture, surface.receiveFog, surface.cull, shaders.SceneFog,
            shaders.ScenePointLights, skinned);
        if (variant != bound || program is null)
        {
            bound = variant;
            program = shaders.Use(variant);
        }
        if (texture != boundTexture && texture != whiteTexture)
        {
            Rlgl.EnableTexture(texture);
            boundTexture = texture;
        }
        var scale = surface.mainTextureScale;
        var offset = surface.mainTextureOffset;
        program.SetSurface(new Vector4(scale.X, scale.Y, offset.X, offset.Y), SceneLighting.Rgb(surface.emission),
            ColorConversion.ToRaylib(surface.color));
        if (surface.cull != cull)
        {
            cull = surface.cull;
            SetCull(cull);
        }
        return program;
    }

    private static void SetCull(CullMode mode)
    {
        if (mode == CullMode.Off)
        {
            Rlgl.DisableBackfaceCulling();
            return;
        }
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(mode == CullMode.Front ? CullFront : CullBack);
    }
}
