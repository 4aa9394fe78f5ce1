using Vantage.Engine.Input;
using Vantage.Engine.Scenes;

namespace Vantage.Game.Player;

/// <summary>Puts a set of textures on a set of renderers when the keyboard's Space key goes down.</summary>
public sealed class SniperTexture : Component
{
    public GunSkin[] attributes = [];

    protected override void Update()
    {
        // the hardware keyboard itself, not the input layer: a touch control never swaps textures
        if (InputDevice.GetKeyDown(Key.Space))
        {
            ChangeTexture();
        }
    }

    /// <summary>Every material of renderer j of each entry takes that entry's texture j.</summary>
    public void ChangeTexture()
    {
        foreach (var attribute in attributes)
        {
            for (var j = 0; j < attribute.mesh.Length; j++)
            {
                foreach (var material in attribute.mesh[j].materials)
                {
                    if (material is not null)
                    {
                        material.mainTexture = attribute.mat[j];
                    }
                }
            }
        }
    }
}
