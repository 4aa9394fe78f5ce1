namespace Vantage.Engine.Animations;

/// <summary>A named value of a controller; booleans and triggers hold 0 or 1.</summary>
internal struct AnimatorParameter(string name, AnimatorParameterType type)
{
    public readonly string Name = name;
    public readonly AnimatorParameterType Type = type;
    public float Value;
}
