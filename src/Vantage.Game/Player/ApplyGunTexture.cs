using Vantage.Engine.Rendering;
using Vantage.Engine.Scenes;
using Vantage.Game.Progress;

namespace Vantage.Game.Player;

/// <summary>Dresses the mission's rifle model in the skin chosen in the menu, each time the model is enabled.</summary>
public sealed class ApplyGunTexture : Component
{
    /// <summary>One material per skin; index = skin index.</summary>
    public Material[] mats = [];

    protected override void OnEnable()
    {
        var skin = PrefsManager.GetCurrentlySelectedSkinPref();
        // a stored skin the model does not have is a data error: the model keeps what it wears
        if (GetComponent<MeshRenderer>() is { } renderer && skin >= 0 && skin < mats.Length)
        {
            renderer.material = mats[skin];
        }
    }
}
