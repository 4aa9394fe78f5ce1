using Vantage.Engine.Rendering;

namespace Vantage.Game.Player;

/// <summary>One set of renderers and the texture each of them takes: entry j of <see cref="mat"/> goes on renderer j.</summary>
public sealed class GunSkin
{
    public MeshRenderer[] mesh = [];
    public Texture2D[] mat = [];
}
