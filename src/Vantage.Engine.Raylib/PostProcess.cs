using System.Numerics;
using Raylib_cs;
using Vantage.Engine.Rendering;
using Rl = Raylib_cs.Raylib;

namespace Vantage.Engine.Raylib;

/// <summary>
/// The 3D view drawn off screen when the quality level's edge smoothing or the colour grading asks for it, at the
/// window's size, then copied over the window through one pass that smooths edges and grades the colour as asked,
/// each pass a program of its own. With neither asked for, the cameras draw straight to the window and this costs
/// nothing.
/// </summary>
internal sealed class PostProcess : IDisposable
{
    private const string FragmentSource = """
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 texelSize;
        out vec4 finalColor;
        const vec3 luma = vec3(0.299, 0.587, 0.114);

        vec3 at(vec2 uv) { return texture(texture0, uv).rgb; }

        // edges found from the luminance of the four diagonal neighbours, blurred along the edge only
        vec3 smoothed(vec2 uv)
        {
            vec3 m = at(uv);
            float lm = dot(m, luma);
            float nw = dot(at(uv + vec2(-1.0, -1.0) * texelSize), luma);
            float ne = dot(at(uv + vec2(1.0, -1.0) * texelSize), luma);
            float sw = dot(at(uv + vec2(-1.0, 1.0) * texelSize), luma);
            float se = dot(at(uv + vec2(1.0, 1.0) * texelSize), luma);
            float lowest = min(lm, min(min(nw, ne), min(sw, se)));
            float highest = max(lm, max(max(nw, ne), max(sw, se)));
            vec2 dir = vec2(-((nw + ne) - (sw + se)), (nw + sw) - (ne + se));
            float reduce = max((nw + ne + sw + se) * 0.03125, 1.0 / 128.0);
            float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
            dir = clamp(dir * scale, -8.0, 8.0) * texelSize;
            vec3 near = 0.5 * (at(uv + dir * (1.0 / 3.0 - 0.5)) + at(uv + dir * (2.0 / 3.0 - 0.5)));
            vec3 far = near * 0.5 + 0.25 * (at(uv - dir * 0.5) + at(uv + dir * 0.5));
            float lf = dot(far, luma);
            return (lf < lowest || lf > highest) ? near : far;
        }

        // teal in the shadows, warmth in the highlights, a little more colour and contrast, darker corners
        vec3 graded(vec3 c, vec2 uv)
        {
            float l = dot(c, luma);
            c += vec3(-0.02, 0.04, 0.07) * (1.0 - l) * (1.0 - l) + vec3(0.07, 0.03, -0.05) * l * l;
            c = mix(vec3(dot(c, luma)), c, 1.12);
            c = (c - 0.5) * 1.1 + 0.5;
            float edge = smoothstep(0.9, 0.3, length(uv - 0.5));
            return clamp(c * mix(0.75, 1.0, edge), 0.0, 1.0);
        }

        void main()
        {
            vec2 uv = fragTexCoord;
        #ifdef SMOOTH_EDGES
            vec3 c = smoothed(uv);
        #else
            vec3 c = at(uv);
        #endif
        #ifdef GRADE
            c = graded(c, uv);
        #endif
            finalColor = vec4(c, 1.0);
        }
        """;

    // by smoothing (bit 0) and grading (bit 1), each compiled when first used
    private readonly (Shader Shader, int TexelSize)?[] passes = new (Shader, int)?[4];
    private RenderTexture2D target;
    private bool drawing;

    /// <summary>Pixels of what the cameras draw into this frame.</summary>
    public int Width { get; private set; } = Screen.width;

    public int Height { get; private set; } = Screen.height;

    /// <summary>Points the cameras at the off-screen target when the frame needs it, else leaves them on the window.</summary>
    public void Begin()
    {
        Width = Math.Max(1, Screen.width);
        Height = Math.Max(1, Screen.height);
        drawing = QualitySettings.current.AntiAliasing != AntiAliasing.None || QualitySettings.colorGrading;
        if (!drawing)
        {
            return;
        }
        if (target.Texture.Width != Width || target.Texture.Height != Height)
        {
            Release();
            target = Rl.LoadRenderTexture(Width, Height);
            Rl.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        }
        Rl.BeginTextureMode(target);
    }

    /// <summary>Back to the window, and the off-screen view over all of it.</summary>
    public void End()
    {
        if (!drawing)
        {
            return;
        }
        Rl.EndTextureMode();
        var pass = Pass((QualitySettings.current.AntiAliasing != AntiAliasing.None ? 1 : 0) | (QualitySettings.colorGrading ? 2 : 0));
        Rl.SetShaderValue(pass.Shader, pass.TexelSize, new Vector2(1f / Width, 1f / Height), ShaderUniformDataType.Vec2);
        Rl.BeginShaderMode(pass.Shader);
        // the pass writes every pixel opaque: without blending the window's old pixels are never read
        Rlgl.DisableColorBlend();
        // render textures come out upside down: a negative source height turns them back
        Rl.DrawTexturePro(target.Texture, new Rectangle(0f, 0f, Width, -Height), new Rectangle(0f, 0f, Screen.width, Screen.height),
            Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rl.EndShaderMode();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        Release();
        foreach (var pass in passes)
        {
            if (pass is { } loaded)
            {
                Rl.UnloadShader(loaded.Shader);
            }
        }
    }

    private (Shader Shader, int TexelSize) Pass(int kind)
    {
        if (passes[kind] is { } compiled)
        {
            return compiled;
        }
        var defines = "#version 330\n" + ((kind & 1) != 0 ? "#define SMOOTH_EDGES\n" : "") + ((kind & 2) != 0 ? "#define GRADE\n" : "");
        var shader = Rl.LoadShaderFromMemory(null, defines + FragmentSource);
        var pass = (shader, Rl.GetShaderLocation(shader, "texelSize"));
        passes[kind] = pass;
        return pass;
    }

    private void Release()
    {
        if (target.Id != 0)
        {
            Rl.UnloadRenderTexture(target);
            target = default;
        }
    }
}
