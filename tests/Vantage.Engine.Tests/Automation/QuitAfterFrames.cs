using Vantage.Engine.Scenes;
using Vantage.Engine.Services;

namespace Vantage.Engine.Tests.Automation;

/// <summary>Quits with exit code 7 on its fifth Update, as a game's own quit would.</summary>
public sealed class QuitAfterFrames : Component
{
    private int updates;

    protected internal override void Update()
    {
        if (++updates == 5)
        {
            Application.Quit(7);
        }
    }
}
