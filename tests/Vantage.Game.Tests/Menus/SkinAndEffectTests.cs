/*
 * Tests small visual components on scene objects built by hand, without loading any content scene.
 * Components that act when enabled are added to an inactive object and then activated, so their
 * fields and neighbours are ready first. Time is moved on with Frames and RunSeconds, and the
 * result is read from the objects' active or enabled flags and from materials. The random times of
 * Blink are read from the component, so its checks fit whatever was drawn.
 */
using Vantage.Engine;
using Vantage.Engine.Input;
using Vantage.Engine.Rendering;
using Vantage.Engine.Scenes;
using Vantage.Engine.Timing;
using Vantage.Engine.UI;
using Vantage.Game.Player;
using Vantage.Game.Progress;
using Vantage.Game.Tests.Fixtures;
using Xunit;

namespace Vantage.Game.Tests.Menus;

public sealed class SkinAndEffectTests : GameTest
{
    [Fact]
    public void Showing_a_preview_shows_skin_0_and_stores_it_whatever_was_stored()
    {
        PrefsManager.SetCurrentlySelectedSkinPref(2);
        var preview = new SceneObject("Preview");
        // Activation is the event under test, so the models have to be assigned before it happens.
        preview.SetActive(false);
        var models = new[] { new SceneObject("A", preview.Transform), new SceneObject("B", preview.Transform), new SceneObject("C", preview.Transform) };
        var skins = preview.AddComponent<GunSkins>();
        skins.guns = models;

        preview.SetActive(true);
        Assert.Equal(0, PrefsManager.GetCurrentlySelectedSkinPref());
        Assert.Equal([true, false, false], models.Select(static m => m.ActiveSelf));

        skins.ActiveGun(2);

        Assert.Equal(2, PrefsManager.GetCurrentlySelectedSkinPref());
        Assert.Equal([false, false, true], models.Select(static m => m.ActiveSelf));
    }

    [Fact]
    public void Space_puts_each_entrys_textures_on_every_material_of_its_renderers()
    {
        var first = new Texture2D(2, 2, "first");
        var second = new Texture2D(2, 2, "second");
        var body = new SceneObject("Body").AddComponent<MeshRenderer>();
        body.materials = [new Material("a"), new Material("b")];
        var scope = new SceneObject("Scope").AddComponent<MeshRenderer>();
        scope.material = new Material("c");
        var switcher = new SceneObject("Switcher").AddComponent<SniperTexture>();
        // Renderers and textures pair up by index: body takes the first texture on both of its
        // materials, and scope takes the second.
        switcher.attributes = [new GunSkin { mesh = [body, scope], mat = [first, second] }];
        Frames(1);
        // The frame before the key press shows that the textures wait for the key and are not
        // applied on start.
        Assert.Null(body.materials[0]!.mainTexture);

        PressKey(Key.Space);

        Assert.Same(first, body.materials[0]!.mainTexture);
        Assert.Same(first, body.materials[1]!.mainTexture);
        Assert.Same(second, scope.material!.mainTexture);
    }

    [Fact]
    public void The_image_effect_shows_its_image_0_8_game_seconds_after_its_first_frame()
    {
        var holder = new SceneObject("Effect");
        var image = holder.AddComponent<Image>();
        image.enabled = false;
        holder.AddComponent<imageEffect>();
        // At half speed, 1.5 real seconds are 0.75 game seconds, still short of 0.8; another 0.2
        // makes 0.85. A delay counted in real time would show the image too early.
        Time.timeScale = 0.5f;

        RunSeconds(1.5);
        Assert.False(image.enabled);
        RunSeconds(0.2);

        Assert.True(image.enabled);
    }

    [Fact]
    public void Blink_waits_flips_flickers_and_ends_visible_within_its_random_times()
    {
        var (blink, graphic) = BuildBlink();
        Assert.InRange(blink.BeforeStart, 0f, 0.5f);
        Assert.InRange(blink.interval, 0.5f, 1.2f);
        Assert.True(graphic.enabled);

        var states = new List<bool>();
        // The pause, two intervals and a margin of 0.2 seconds cover the whole effect, at most 0.5
        // + 2.4 + 0.2 = 3.1 seconds.
        var end = blink.BeforeStart + 2f * blink.interval + 0.2f;
        for (var t = 0.0; t < end; t += FrameSeconds)
        {
            Frames(1);
            states.Add(graphic.enabled);
        }

        var firstOff = states.IndexOf(false);
        // One frame of tolerance is allowed, since the state is sampled only once per frame.
        Assert.True(firstOff * FrameSeconds >= blink.BeforeStart - FrameSeconds, $"hidden at frame {firstOff}, before its pause of {blink.BeforeStart} s");
        // Pairs each frame with the next and counts the differences: on, off, on gives 2.
        var flips = states.Zip(states.Skip(1), static (a, b) => a != b).Count(static f => f);
        Assert.True(flips >= 4, $"only {flips} changes while flickering");
        Assert.True(graphic.enabled);
    }

    [Fact]
    public void Blink_enabled_again_draws_fresh_times_and_flickers_again()
    {
        var (blink, graphic) = BuildBlink();
        var first = (blink.BeforeStart, blink.interval);
        // The longest possible draw ends after 0.5 + 2 × 1.2 = 2.9 seconds, so 3 seconds is past
        // the effect for any draw.
        RunSeconds(3);
        Assert.True(graphic.enabled);

        blink.SceneObject.SetActive(false);
        blink.SceneObject.SetActive(true);

        Assert.NotEqual(first, (blink.BeforeStart, blink.interval));
        var changed = false;
        // Stops at the first hidden frame; the limit of 90 frames keeps a blink that never
        // restarts from looping forever.
        for (var i = 0; i < 90 && !changed; i++)
        {
            Frames(1);
            changed = !graphic.enabled;
        }
        Assert.True(changed);
    }

    /// <summary>
    /// The graphic is added before the object is activated, so Blink finds it when it is first
    /// enabled and draws its times.
    /// </summary>
    private static (Blink Blink, Graphic Graphic) BuildBlink()
    {
        var holder = new SceneObject("Blinking");
        holder.SetActive(false);
        var graphic = holder.AddComponent<Image>();
        graphic.color = Color.white;
        var blink = holder.AddComponent<Blink>();
        holder.SetActive(true);
        return (blink, graphic);
    }
}
