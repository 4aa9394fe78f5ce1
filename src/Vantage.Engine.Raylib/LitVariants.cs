using Vantage.Engine.Rendering;

namespace Vantage.Engine.Raylib;

/// <summary>Picks and describes variants.</summary>
internal static class LitVariants
{
    private const LitVariant FogBits = LitVariant.FogExponentialSquared;

    /// <summary>One past the highest variant: the size of a table indexed by variant.</summary>
    public const int Count = 128;

    /// <summary>The most bones a skinned mesh's renderer may hand over.</summary>
    public const int MaxBones = 24;

    /// <summary>
    /// The variant a surface is drawn with in a scene with the given fog (0 none, 1 linear, 2 exponential, 3
    /// squared) and point lights; an unlit surface ignores lights and sides.
    /// </summary>
    public static LitVariant For(bool unlit, bool textured, bool receiveFog, CullMode cull, int sceneFog, bool pointLights, bool skinned = false)
    {
        var variant = textured ? LitVariant.Textured : LitVariant.None;
        if (skinned)
        {
            variant |= LitVariant.Skinned;
        }
        if (receiveFog)
        {
            variant |= (LitVariant)(sceneFog << 4) & FogBits;
        }
        if (unlit)
        {
            return variant | LitVariant.Unlit;
        }
        if (pointLights)
        {
            variant |= LitVariant.PointLights;
        }
        return cull == CullMode.Off ? variant | LitVariant.TwoSided : variant;
    }

    /// <summary>The fog mode the variant draws: 0 none, 1 linear, 2 exponential, 3 squared.</summary>
    public static int Fog(LitVariant variant) => (int)(variant & FogBits) >> 4;

    /// <summary>The preprocessor lines that select the variant's code.</summary>
    public static string Defines(LitVariant variant)
    {
        var defines = $"#define FOG {Fog(variant)}\n#define MAX_BONES {MaxBones}\n";
        if ((variant & LitVariant.Unlit) == 0)
        {
            defines += "#define LIT\n";
        }
        if ((variant & LitVariant.Textured) != 0)
        {
            defines += "#define TEXTURED\n";
        }
        if ((variant & LitVariant.PointLights) != 0)
        {
            defines += "#define POINT_LIGHTS\n";
        }
        if ((variant & LitVariant.TwoSided) != 0)
        {
            defines += "#define TWO_SIDED\n";
        }
        if ((variant & LitVariant.Skinned) != 0)
        {
            defines += "#define SKINNED\n";
        }
        return defines;
    }
}
