using Vantage.Engine.Scenes;

namespace Vantage.Game.Menus;

/// <summary>Lets a control or an animation hide the object that carries this.</summary>
public sealed class HideObject : Component
{
    public void HideThis() => SceneObject.SetActive(false);
}
