using Vantage.Engine.Scenes;

namespace Vantage.Game.Mission;

/// <summary>Shows at most one of several environment patches.</summary>
public sealed class EnvPatchLoader : Component
{
    public SceneObject[] patches = [];

    public void HideAllPatches()
    {
        for (var i = 0; i < patches.Length; i++)
        {
            patches[i].SetActive(false);
        }
    }

    /// <summary>An index outside the array leaves every patch off.</summary>
    public void LoadPatch(int index)
    {
        for (var i = 0; i < patches.Length; i++)
        {
            patches[i].SetActive(i == index);
        }
    }
}
