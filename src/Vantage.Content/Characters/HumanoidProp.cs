namespace Vantage.Content.Characters;

/// <summary>What the right hand holds; a held gun carries a "Muzzle" object at its barrel's end.</summary>
public enum HumanoidProp
{
    None,
    Rifle,
    Pistol,
}
