using Vantage.Engine.Scenes;
using Vantage.Engine.UI;

namespace Vantage.Game.Player;

/// <summary>Shows the image on its object a moment after the object first comes up.</summary>
public sealed class imageEffect : Component
{
    public const float Delay = 0.8f;

    protected override void Start() => Invoke(nameof(BlinkEffect), Delay);

    public void BlinkEffect()
    {
        if (GetComponent<Image>() is { } image)
        {
            image.enabled = true;
        }
    }
}
