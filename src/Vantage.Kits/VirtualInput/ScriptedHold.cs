namespace Vantage.Kits.VirtualInput;

/// <summary>A button or key held by code rather than by a control: what was asked, and what each frame saw.</summary>
internal sealed class ScriptedHold
{
    public bool wanted;

    public bool HeldThisFrame { get; private set; }

    public bool PressedThisFrame { get; private set; }

    public void Track()
    {
        PressedThisFrame = wanted && !HeldThisFrame;
        HeldThisFrame = wanted;
    }
}
