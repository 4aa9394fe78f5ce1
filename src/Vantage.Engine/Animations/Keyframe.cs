namespace Vantage.Engine.Animations;

/// <summary>
/// A value at a time, with the slopes (value per second) the curve has as it arrives and as it leaves. A key made
/// from a time and a value alone is auto-smoothed: its curve works the slopes out from the neighbouring keys.
/// An infinite slope holds the value until the next key.
/// </summary>
public struct Keyframe
{
    public Keyframe(float time, float value)
    {
        this.time = time;
        this.value = value;
        autoSmooth = true;
    }

    public Keyframe(float time, float value, float inTangent, float outTangent)
    {
        this.time = time;
        this.value = value;
        this.inTangent = inTangent;
        this.outTangent = outTangent;
    }

    public float time { get; set; }

    public float value { get; set; }

    public float inTangent { get; set; }

    public float outTangent { get; set; }

    public bool autoSmooth { get; set; }
}
