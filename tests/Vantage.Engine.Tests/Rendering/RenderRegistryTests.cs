/*
 * Tests which renderers and lights RenderRegistry lists as they are enabled, disabled, deactivated
 * or destroyed, and how a renderer's box follows its transform and mesh. The lists are static and
 * change as a side effect of those calls, so the tests read them straight after a change. Only
 * destruction needs a frame to run first.
 */
using System.Numerics;
using Vantage.Engine.Rendering;
using Vantage.Engine.Scenes;
using Vantage.Engine.Tests.Scenes.Fixtures;
using Xunit;

namespace Vantage.Engine.Tests.Rendering;

public sealed class RenderRegistryTests : EngineTest
{
    public static TheoryData<string> WaysToHide => ["disable", "deactivate", "deactivate parent", "destroy"];

    [Theory]
    [MemberData(nameof(WaysToHide))]
    public void Only_enabled_renderers_and_lights_of_active_objects_are_listed(string way)
    {
        var parent = new SceneObject("parent");
        var renderer = new SceneObject("cube", parent.Transform).AddComponent<MeshRenderer>();
        // Shares the renderer's object, so one call hides both, except when disabling, which works
        // on each component.
        var light = renderer.SceneObject.AddComponent<Light>();
        Assert.Contains(renderer, RenderRegistry.Renderers);
        Assert.Contains(light, RenderRegistry.Lights);

        switch (way)
        {
            case "disable":
                renderer.enabled = false;
                light.enabled = false;
                break;
            case "deactivate":
                renderer.SceneObject.SetActive(false);
                break;
            case "deactivate parent":
                parent.SetActive(false);
                break;
            default:
                // Destroying the parent takes the child with it, but only once a frame has ended.
                SceneObject.Destroy(parent);
                Stage.Frames();
                break;
        }

        Assert.DoesNotContain(renderer, RenderRegistry.Renderers);
        Assert.DoesNotContain(light, RenderRegistry.Lights);
    }

    [Fact]
    public void Removing_renderers_in_any_order_keeps_the_rest_listed_once()
    {
        var renderers = Enumerable.Range(0, 6).Select(i => new SceneObject($"r{i}").AddComponent<MeshRenderer>()).ToList();

        // Removes from the middle, then the end, then the front, the places where bookkeeping of
        // positions in a list could slip.
        foreach (var index in new[] { 1, 5, 0 })
        {
            renderers[index].enabled = false;
        }
        renderers[5].enabled = true;
        // Enabling what is already enabled must not list it a second time.
        renderers[5].enabled = true;

        // Sorted by name on both sides, because the order within the registry is not part of what
        // is tested.
        Assert.Equal(new[] { 2, 3, 4, 5 }.Select(i => renderers[i]).OrderBy(r => r.Name), RenderRegistry.Renderers.OrderBy(r => r.Name));
        foreach (var renderer in renderers)
        {
            renderer.enabled = false;
        }
        // A renderer listed twice would leave an entry behind here.
        Assert.Empty(RenderRegistry.Renderers);
    }

    [Fact]
    public void Renderer_bounds_follow_the_transform_and_the_mesh()
    {
        var renderer = new SceneObject("box").AddComponent<MeshRenderer>();
        renderer.mesh = Primitives.Cube();
        renderer.Transform.Position = new Vector3(10, 0, 0);
        renderer.Transform.LocalScale = new Vector3(2, 4, 2);
        // A unit cube times the scale (2, 4, 2), centred on the position.
        Assert.Equal(new Bounds(new Vector3(10, 0, 0), new Vector3(2, 4, 2)), renderer.bounds);

        // a quarter turn about Z swaps the box's width and height
        renderer.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        Assert.True(Vector3.Distance(new Vector3(4, 2, 2), renderer.bounds.size) < 1e-4f, $"{renderer.bounds.size}");

        // Assigning a whole new array is enough to refresh the box, without a call to Apply.
        // Doubled vertices turn (4, 2, 2) into (8, 4, 4).
        renderer.mesh.vertices = [.. renderer.mesh.vertices.Select(v => v * 2f)];
        Assert.True(Vector3.Distance(new Vector3(8, 4, 4), renderer.bounds.size) < 1e-4f, $"{renderer.bounds.size}");
    }
}
