namespace Vantage.Engine.Sounds;

/// <summary>What a source plays, for the group volumes of <see cref="Audio.SetGroupVolume"/>.</summary>
public enum AudioGroup
{
    Effects,
    Music,
}
