/*
 * Builds the player that the tests in this folder drive: body, eyes with a camera, rifles under a
 * holder, then the game's controls. Everything is wired in the constructor, so preferences that
 * the rig reads must be stored before it is created. Afterwards the properties look parts up by
 * component or by name below Root, and a test reads the outcome of its frames through them.
 */
using System.Numerics;
using Vantage.Content.Player;
using Vantage.Engine;
using Vantage.Engine.Rendering;
using Vantage.Engine.Scenes;
using Vantage.Engine.UI;
using Vantage.Game.Player;
using Vantage.Game.Progress;
using Vantage.Kits.VirtualInput;
using Vantage.Kits.WeaponKit;

namespace Vantage.Game.Tests.Player;

/// <summary>
/// A small player rig in an empty scene: view camera at 60 degrees, rifles without models' meshes but with zoom
/// levels, fast fire and deep magazines, and the game's controls attached as the content attaches them.
/// </summary>
public sealed class TestRig
{
    public const float NormalFov = 60f;

    /// <summary>
    /// The callback runs on each rifle after the defaults are set and before the handler gets it,
    /// so a test can override any of them.
    /// </summary>
    public TestRig(int rifleCount = 5, Action<Rifle>? configure = null)
    {
        Root = new SceneObject("Player");
        Controller = Root.AddComponent<FirstPersonController>();
        Handler = Root.AddComponent<RifleHandler>();
        var eyes = new SceneObject("PlayerCamera", Root.Transform);
        Camera = eyes.AddComponent<Camera>();
        Camera.fieldOfView = NormalFov;
        var holder = new SceneObject("FPSmainObject", eyes.Transform);
        for (var i = 0; i < rifleCount; i++)
        {
            var slot = new SceneObject("Rifle" + i, holder.Transform);
            var rifle = slot.AddComponent<Rifle>();
            rifle.zoomLevels = [30f, 18f, 10f];
            // No wait between shots, and 1000 rounds, so a held trigger is limited neither by the
            // rate nor soon by the magazine.
            rifle.fireRate = 0f;
            rifle.magazineSize = 1000;
            rifle.ammo = 1000;
            rifle.model = new SceneObject("Model", slot.Transform);
            rifle.model.AddComponent<MeshRenderer>();
            rifle.skins = [new Material("skin0"), new Material("skin1"), new Material("skin2")];
            configure?.Invoke(rifle);
            Handler.rifles.Add(rifle);
        }
        Handler.viewCamera = Camera;
        Handler.controller = Controller;
        // Read once here: changing the selected rifle preference after construction does not reach
        // this field.
        Handler.storedRifle = PrefsManager.GetCurrentlySelectedPlayer();
        Controller.FPSmainObject = holder;
        Controller.view = eyes.Transform;
        // Comes last because it is handed the handler and controller, which by now have their
        // camera, rifles and view.
        PlayerControls.Attach(Root, Handler, Controller);
    }

    public SceneObject Root { get; }

    public FirstPersonController Controller { get; }

    public RifleHandler Handler { get; }

    public Camera Camera { get; }

    public FPSInputController Input => Root.GetComponent<FPSInputController>()!;

    public LungsSettings Lungs => Root.GetComponent<LungsSettings>()!;

    public SliderSettings Zoom => Control<SliderSettings>("ZoomSlider");

    public Slider ZoomSlider => Control<Slider>("ZoomSlider");

    public Rifle Rifle => Handler.CurrentRifle;

    /// <summary>
    /// Searches the whole tree below Root and throws with the name when it is absent, so a renamed
    /// control fails at the lookup and not later as a null.
    /// </summary>
    public SceneObject Find(string name) => Root.Transform.FindDeep(name)?.SceneObject ?? throw new InvalidOperationException("no " + name);

    public T Control<T>(string name) where T : class => Find(name).GetComponent<T>() ?? throw new InvalidOperationException(name + " has no " + typeof(T).Name);

    public VirtualButton Button(string name) => Control<VirtualButton>(name);

    /// <summary>The centre of a control in the 1280x720 layout.</summary>
    public Vector2 Centre(string name) => RectTransform.Of(Find(name)).ScreenRect.center;
}
