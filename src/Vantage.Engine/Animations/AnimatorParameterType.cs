/*
 * Tags a parameter when first declared; whichever kind, its value is a float.
 */
namespace Vantage.Engine.Animations;

public enum AnimatorParameterType
{
    Float,
    Int,
    Bool,
    Trigger,
}
