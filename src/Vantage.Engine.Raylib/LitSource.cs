namespace Vantage.Engine.Raylib;

/// <summary>
/// The lit shader's code, specialised by the defines of a <see cref="LitVariant"/>. Sun and ambient light are
/// summed per vertex (exact on flat faces, smooth on curved ones); point lights, whose pools are smaller than a
/// street's faces, and the fog's distance, which a large face would bend, are worked out per pixel. A skinned
/// mesh's vertices are first placed by their bones' matrices, so the model matrix is the identity for it.
/// </summary>
internal static class LitSource
{
    public const string Vertex = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        out vec4 fragShade;
        #ifdef SKINNED
        in vec2 vertexTexCoord2;
        uniform mat4 bones[MAX_BONES];
        #endif
        #ifdef TEXTURED
        uniform vec4 texTransform;
        out vec2 fragTexCoord;
        #endif
        #ifdef LIT
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        #endif
        #ifdef POINT_LIGHTS
        out vec3 fragBase;
        out vec3 fragPosition;
        out vec3 fragNormal;
        #endif
        #if FOG != 0
        out vec3 fragEye;
        #endif
        void main()
        {
        #ifdef SKINNED
            // the bone's index rides in the second texture coordinate; its matrix places the vertex in the world
            mat4 skin = bones[int(vertexTexCoord2.x + 0.5)];
            vec4 position = skin * vec4(vertexPosition, 1.0);
            vec3 normal = mat3(skin) * vertexNormal;
        #else
            vec4 position = vec4(vertexPosition, 1.0);
            vec3 normal = vertexNormal;
        #endif
            vec3 world = vec3(matModel * position);
            vec4 base = vertexColor * colDiffuse;
            fragShade = base;
        #ifdef LIT
            vec3 n = normalize(vec3(matNormal * vec4(normal, 0.0)));
        #ifdef TWO_SIDED
            // a face seen from behind is lit on the side that faces the eye
            if (dot(n, viewPos - world) < 0.0) n = -n;
        #endif
            fragShade.rgb *= ambientColor + sunColor * max(dot(n, -sunDirection), 0.0);
        #endif
        #ifdef POINT_LIGHTS
            fragBase = base.rgb;
            fragPosition = world;
            fragNormal = n;
        #endif
        #ifdef TEXTURED
            fragTexCoord = vertexTexCoord * texTransform.xy + texTransform.zw;
        #endif
        #if FOG != 0
            fragEye = world - viewPos;
        #endif
            gl_Position = mvp * position;
        }
        """;

    public const string Fragment = """
        in vec4 fragShade;
        uniform vec3 emission;
        out vec4 finalColor;
        #ifdef TEXTURED
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        #endif
        #ifdef POINT_LIGHTS
        in vec3 fragBase;
        in vec3 fragPosition;
        in vec3 fragNormal;
        uniform int pointCount;
        uniform vec3 pointPosition[4];
        uniform vec3 pointColor[4];
        uniform float pointRange[4];
        #endif
        #if FOG != 0
        in vec3 fragEye;
        uniform vec3 fogParams;
        uniform vec3 fogColor;
        #endif
        void main()
        {
            vec4 color = fragShade;
        #ifdef POINT_LIGHTS
            vec3 n = normalize(fragNormal);
        #ifdef TWO_SIDED
            if (!gl_FrontFacing) n = -n;
        #endif
            vec3 light = vec3(0.0);
            for (int i = 0; i < 4; i++)
            {
                if (i >= pointCount) break;
                vec3 toLight = pointPosition[i] - fragPosition;
                float d = length(toLight);
                float fade = clamp(1.0 - d / pointRange[i], 0.0, 1.0);
                light += pointColor[i] * max(dot(n, toLight / max(d, 0.0001)), 0.0) * fade * fade;
            }
            color.rgb += fragBase * light;
        #endif
        #ifdef TEXTURED
            color *= texture(texture0, fragTexCoord);
        #endif
            color.rgb += emission;
        #if FOG != 0
            float d = length(fragEye);
        #if FOG == 1
            float visible = clamp((fogParams.y - d) / max(fogParams.y - fogParams.x, 0.0001), 0.0, 1.0);
        #elif FOG == 2
            float visible = exp(-fogParams.z * d);
        #else
            float visible = exp(-(fogParams.z * d) * (fogParams.z * d));
        #endif
            color.rgb = mix(fogColor, color.rgb, visible);
        #endif
            finalColor = color;
        }
        """;
}
