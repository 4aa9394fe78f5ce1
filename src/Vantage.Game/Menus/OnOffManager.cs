using Vantage.Engine.Scenes;
using Vantage.Engine.Sounds;

namespace Vantage.Game.Menus;

/// <summary>Shows and hides panels of the menus with a click.</summary>
public sealed class OnOffManager : Component
{
    public AudioSource? buttonAudioSource;

    public void SetActive(SceneObject g)
    {
        buttonAudioSource?.Play();
        g.SetActive(true);
    }

    public void SetFasle(SceneObject g)
    {
        buttonAudioSource?.Play();
        g.SetActive(false);
    }
}
