/*
 * Checks that enabling a gun model gives its renderer the material whose index is stored in the
 * preferences, and that an index outside the array or a missing renderer changes nothing.
 */
using Vantage.Engine.Rendering;
using Vantage.Engine.Scenes;
using Vantage.Game.Player;
using Vantage.Game.Progress;
using Xunit;

namespace Vantage.Game.Tests.Player;

public sealed class ApplyGunTextureTests : PlayerTest
{
    private readonly Material[] skins = [new("skin0"), new("skin1"), new("skin2")];

    [Fact]
    public void Each_enabling_dresses_the_model_in_the_stored_skin()
    {
        PrefsManager.SetCurrentlySelectedSkinPref(2);
        var (model, renderer) = Model();

        model.SetActive(true);
        Assert.Same(skins[2], renderer!.material);

        PrefsManager.SetCurrentlySelectedSkinPref(1);
        // The stored skin is read on enabling, so the model has to go off and on again to pick up
        // the new one.
        model.SetActive(false);
        model.SetActive(true);
        Assert.Same(skins[1], renderer.material);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(-1, true)]
    [InlineData(0, false)]
    public void A_skin_the_model_lacks_or_a_model_without_a_renderer_is_left_as_it_is(int skin, bool withRenderer)
    {
        PrefsManager.SetCurrentlySelectedSkinPref(skin);
        var (model, renderer) = Model(withRenderer);
        var own = new Material("own");
        renderer?.material = own;

        model.SetActive(true);

        // Without a renderer both sides are null, so that row really checks that enabling gets
        // through.
        Assert.Same(withRenderer ? own : null, renderer?.material);
    }

    private (SceneObject, MeshRenderer?) Model(bool withRenderer = true)
    {
        var model = new SceneObject("Model");
        // Inactive while it is put together, so that mats is filled before the component is first
        // enabled.
        model.SetActive(false);
        var renderer = withRenderer ? model.AddComponent<MeshRenderer>() : null;
        model.AddComponent<ApplyGunTexture>().mats = skins;
        return (model, renderer);
    }
}
