/*
 * Compiles one GLSL program for mesh drawing and feeds its uniforms. The constructor builds the
 * program and looks up the uniform locations, which the setters then use. Data arrives at three
 * rates: SetScene for a camera's lights and fog, SetSurface and SetDiffuse for a material,
 * SetTransform for a single draw. SetScene goes through raylib calls that bind the program
 * themselves, while the others write to whichever program is bound, so binding must come before
 * them. SetSurface skips values equal to the remembered ones, which is only right while nothing
 * else changes those uniforms; ForgetSurface drops that memory.
 */
using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Vantage.Engine.Raylib;

/// <summary>
/// The one shader every mesh is drawn with: a directional sun, a few point lights, ambient light, emission, an unlit
/// switch and distance fog. Scene values are set once per camera; surface values are sent only when they differ from
/// the last draw's. The material that carries the shader frees it.
/// </summary>
internal sealed unsafe class LitShader
{
    /// <summary>
    /// Must equal the literal 4 in the fragment source's three point light arrays and its loop
    /// bound; SetScene uploads this many elements from each array.
    /// </summary>
    public const int MaxPointLights = 4;

    /// <summary>
    /// Lighting and fog work in world space, so the position goes out through matModel alone as
    /// well as through mvp. The normal is multiplied with w = 0, which drops any translation in
    /// matNormal. texTransform scales the texture coordinate by xy, then shifts it by zw: (2, 2,
    /// 0.5, 0) takes (0.25, 0.5) to (1, 1).
    /// </summary>
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 texTransform;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord * texTransform.xy + texTransform.zw;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Light multiplies the base colour, emission is added after it so it shows in the dark and on
    /// unlit surfaces, and fog is mixed in last so it covers both. A point light fades with the
    /// square of the remaining range: at distance 5 with range 10, fade is 0.5 and the light counts
    /// for 0.25. Linear fog reads fogParams.x as start and y as end: with 10 and 50, a distance of
    /// 30 leaves half the colour visible. The exponential modes read z as density. The 0.0001
    /// floors keep the divisions from hitting zero.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform int pointCount;
        uniform vec3 pointPosition[4];
        uniform vec3 pointColor[4];
        uniform float pointRange[4];
        uniform int fogMode;
        uniform vec3 fogParams;
        uniform vec3 fogColor;
        uniform vec3 emission;
        uniform int unlit;
        uniform int receiveFog;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 color = base.rgb;
            if (unlit == 0)
            {
                vec3 n = normalize(fragNormal);
                // surfaces drawn from both sides light the side that faces the eye
                if (!gl_FrontFacing) n = -n;
                vec3 light = ambientColor + sunColor * max(dot(n, -sunDirection), 0.0);
                for (int i = 0; i < 4; i++)
                {
                    if (i >= pointCount) break;
                    vec3 toLight = pointPosition[i] - fragPosition;
                    float d = length(toLight);
                    float fade = clamp(1.0 - d / pointRange[i], 0.0, 1.0);
                    light += pointColor[i] * max(dot(n, toLight / max(d, 0.0001)), 0.0) * fade * fade;
                }
                color *= light;
            }
            color += emission;
            if (fogMode != 0 && receiveFog != 0)
            {
                float d = length(viewPos - fragPosition);
                float visible;
                if (fogMode == 1) visible = clamp((fogParams.y - d) / max(fogParams.y - fogParams.x, 0.0001), 0.0, 1.0);
                else if (fogMode == 2) visible = exp(-fogParams.z * d);
                else visible = exp(-(fogParams.z * d) * (fogParams.z * d));
                color = mix(fogColor, color, visible);
            }
            finalColor = vec4(color, base.a);
        }
        """;

    /// <summary>
    /// Uniform locations, fixed once the program is linked. A negative one means the program has no
    /// active uniform of that name.
    /// </summary>
    private readonly int texTransform;
    private readonly int viewPos;
    private readonly int sunDirection;
    private readonly int sunColor;
    private readonly int ambientColor;
    private readonly int pointCount;
    private readonly int pointPosition;
    private readonly int pointColor;
    private readonly int pointRange;
    private readonly int fogMode;
    private readonly int fogParams;
    private readonly int fogColor;
    private readonly int emission;
    private readonly int unlit;
    private readonly int receiveFog;
    private readonly int mvp;
    private readonly int matModel;
    private readonly int matNormal;
    private readonly int colDiffuse;
    /// <summary>
    /// The surface values last sent. They start at zero, as do the uniforms of a freshly linked
    /// OpenGL program, so the two agree before the first SetSurface.
    /// </summary>
    private Vector4 lastTexTransform;
    private Vector3 lastEmission;
    /// <summary>
    /// Kept as int rather than bool so that -1 can stand for unknown.
    /// </summary>
    private int lastUnlit;
    private int lastReceiveFog;

    public LitShader()
    {
        // If compiling fails, raylib hands back its default shader; names that shader lacks then
        // resolve to -1 and their uploads are skipped.
        Shader = Rl.LoadShaderFromMemory(VertexSource, FragmentSource);
        texTransform = Rl.GetShaderLocation(Shader, "texTransform");
        viewPos = Rl.GetShaderLocation(Shader, "viewPos");
        sunDirection = Rl.GetShaderLocation(Shader, "sunDirection");
        sunColor = Rl.GetShaderLocation(Shader, "sunColor");
        ambientColor = Rl.GetShaderLocation(Shader, "ambientColor");
        pointCount = Rl.GetShaderLocation(Shader, "pointCount");
        pointPosition = Rl.GetShaderLocation(Shader, "pointPosition");
        pointColor = Rl.GetShaderLocation(Shader, "pointColor");
        pointRange = Rl.GetShaderLocation(Shader, "pointRange");
        fogMode = Rl.GetShaderLocation(Shader, "fogMode");
        fogParams = Rl.GetShaderLocation(Shader, "fogParams");
        fogColor = Rl.GetShaderLocation(Shader, "fogColor");
        emission = Rl.GetShaderLocation(Shader, "emission");
        unlit = Rl.GetShaderLocation(Shader, "unlit");
        receiveFog = Rl.GetShaderLocation(Shader, "receiveFog");
        mvp = Rl.GetShaderLocation(Shader, "mvp");
        matModel = Rl.GetShaderLocation(Shader, "matModel");
        matNormal = Rl.GetShaderLocation(Shader, "matNormal");
        colDiffuse = Rl.GetShaderLocation(Shader, "colDiffuse");
    }

    public Shader Shader { get; }

    /// <summary>False when the driver refused the shader and raylib fell back to its default one.</summary>
    public bool IsCompiled => Shader.Id != Rlgl.GetShaderIdDefault();

    /// <summary>
    /// Needs no bound program, since raylib's SetShaderValue calls enable it first, and it stays
    /// bound afterwards. Nothing is compared with earlier values here, so each call sends the scene
    /// again.
    /// </summary>
    public void SetScene(SceneLighting lighting)
    {
        Set(viewPos, lighting.ViewPosition, ShaderUniformDataType.Vec3);
        Set(sunDirection, lighting.SunDirection, ShaderUniformDataType.Vec3);
        Set(sunColor, lighting.SunColor, ShaderUniformDataType.Vec3);
        Set(ambientColor, lighting.Ambient, ShaderUniformDataType.Vec3);
        Set(pointCount, lighting.PointCount, ShaderUniformDataType.Int);
        // With no point lights the arrays keep their old contents, which is harmless because the
        // shader's loop breaks at pointCount before reading them. Otherwise whole arrays go out
        // whatever the count, so the lighting's arrays must hold at least MaxPointLights elements.
        if (lighting.PointCount > 0)
        {
            Rl.SetShaderValueV(Shader, pointPosition, lighting.PointPositions, ShaderUniformDataType.Vec3, MaxPointLights);
            Rl.SetShaderValueV(Shader, pointColor, lighting.PointColors, ShaderUniformDataType.Vec3, MaxPointLights);
            Rl.SetShaderValueV(Shader, pointRange, lighting.PointRanges, ShaderUniformDataType.Float, MaxPointLights);
        }
        Set(fogMode, lighting.FogMode, ShaderUniformDataType.Int);
        Set(fogParams, lighting.FogParams, ShaderUniformDataType.Vec3);
        Set(fogColor, lighting.FogColor, ShaderUniformDataType.Vec3);
    }

    /// <summary>Makes the next <see cref="SetSurface"/> send every value, as after another program ran.</summary>
    public void ForgetSurface()
    {
        // NaN is unequal to everything, itself included, so the next comparison in SetSurface is
        // sure to differ and send.
        lastTexTransform = new Vector4(float.NaN);
        lastEmission = new Vector3(float.NaN);
        // SetSurface only produces 0 or 1, so -1 matches neither.
        lastUnlit = -1;
        lastReceiveFog = -1;
    }

    /// <summary>Surface values for the next draws; the shader must be bound.</summary>
    public void SetSurface(Vector4 textureTransform, Vector3 emissionColor, bool isUnlit, bool fogged)
    {
        // The remembered value and the uniform must change together; updating one alone would make
        // later draws skip an upload they need.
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
        // The GLSL side declares this switch as an int, so the bool is turned into 0 or 1 before
        // comparing and sending.
        var unlitValue = isUnlit ? 1 : 0;
        if (unlitValue != lastUnlit)
        {
            lastUnlit = unlitValue;
            Upload(unlit, unlitValue, ShaderUniformDataType.Int);
        }
        var fogValue = fogged ? 1 : 0;
        if (fogValue != lastReceiveFog)
        {
            lastReceiveFog = fogValue;
            Upload(receiveFog, fogValue, ShaderUniformDataType.Int);
        }
    }

    /// <summary>The material colour in 0-1 channels from its bytes, as raylib's DrawMesh sends it.</summary>
    public void SetDiffuse(Raylib_cs.Color color) =>
        Upload(colDiffuse, new Vector4(color.R, color.G, color.B, color.A) / 255f, ShaderUniformDataType.Vec4);

    /// <summary>One draw's matrices, in raylib's column-vector form; the shader must be bound.</summary>
    public void SetTransform(Matrix4x4 modelViewProjection, Matrix4x4 model, Matrix4x4 normal)
    {
        // These are sent without comparison or location check; OpenGL ignores a write to location
        // -1.
        Rlgl.SetUniformMatrix(mvp, modelViewProjection);
        Rlgl.SetUniformMatrix(matModel, model);
        Rlgl.SetUniformMatrix(matNormal, normal);
    }

    /// <summary>
    /// Writes to the currently bound program, whichever that is, so the caller must have bound this
    /// one. The unmanaged constraint allows taking the address of the parameter, which lives on the
    /// stack for the length of the call. The type must match the size of T, because the driver
    /// reads that many bytes from the pointer.
    /// </summary>
    private static void Upload<T>(int location, T value, ShaderUniformDataType type) where T : unmanaged
    {
        if (location >= 0)
        {
            Rlgl.SetUniform(location, &value, (int)type, 1);
        }
    }

    /// <summary>
    /// Differs from Upload in naming the program, so raylib binds it before writing; this is what
    /// lets SetScene run before a draw has bound the shader.
    /// </summary>
    private void Set<T>(int location, T value, ShaderUniformDataType type) where T : unmanaged
    {
        if (location >= 0)
        {
            Rl.SetShaderValue(Shader, location, value, type);
        }
    }
}
