using Vantage.Engine.Scenes;

namespace Vantage.Game.Player;

/// <summary>Keeps its camera or model turned toward a chosen target.</summary>
public sealed class LookAt : Component
{
    public Transform? lookObject;

    protected override void Update()
    {
        if (lookObject is not null)
        {
            Transform.LookAt(lookObject.Position);
        }
    }

    public void SetLookObject(Transform obj) => lookObject = obj;
}
