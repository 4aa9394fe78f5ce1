using Vantage.Engine;
using Vantage.Engine.Scenes;
using Vantage.Engine.Timing;
using Vantage.Engine.UI;

namespace Vantage.Game.Mission;

/// <summary>A ring that empties over five seconds of game time, then says so once through <see cref="Radial"/>.</summary>
public sealed class LeveFailWaitRadial : Component
{
    private const float EmptyAfterSeconds = 5f;

    private static readonly RuntimeStatic<WaitRadial?> radialSlot = new();

    public static event WaitRadial? Radial
    {
        add => radialSlot.Value += value;
        remove => radialSlot.Value -= value;
    }

    public bool stop;
    public Image radial = null!;

    protected override void OnEnable()
    {
        stop = false;
        radial.SceneObject.SetActive(true);
        radial.fillAmount = 1f;
    }

    protected override void Update()
    {
        if (stop || radial.fillAmount == 0f)
        {
            return;
        }
        // the image clamps at 0, so the ring lands on exactly 0 and the event fires on that frame only
        radial.fillAmount -= Time.deltaTime / EmptyAfterSeconds;
        if (radial.fillAmount == 0f)
        {
            radialSlot.Value?.Invoke();
        }
    }

    public void Stop()
    {
        stop = true;
        radial.SceneObject.SetActive(false);
        radial.fillAmount = 1f;
    }
}
