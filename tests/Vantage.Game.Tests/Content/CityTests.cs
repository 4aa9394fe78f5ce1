/*
 * Builds the city without a window and checks its patches, blocks, surroundings and traffic by
 * geometry and physics queries. The patch tests go through BuildWith, which builds a city with a
 * single patch, switches it on and runs a frame before anything is measured. The drawing tests
 * count materials and compare meshes between builds, using StaticRenderers to leave out the sun,
 * traffic and patches. The traffic test needs no built city: it walks the planned rings and asks
 * the plan whether each spot is reserved.
 */
using System.Numerics;
using Vantage.Content.Cityscape;
using Vantage.Engine.Dynamics;
using Vantage.Engine.Rendering;
using Vantage.Engine.Scenes;
using Vantage.Game.Tests.Fixtures;
using Xunit;

namespace Vantage.Game.Tests.Content;

/// <summary>The shared city and its patches, built headless: what a mission placed in them can rely on, and what keeps them cheap to draw.</summary>
public sealed class CityTests : GameTest
{
    /// <summary>How high over a target's feet the line of sight is checked: its chest.</summary>
    private const float Chest = 1.2f;

    // the streets, the quay and the rail line, and as far out as vehicles come in from and boats sail to
    private static readonly Area Extent = new(CityPlan.MinX - 60f, CityPlan.MinZ - 40f, CityPlan.MaxX + 60f, CityPlan.QuayZ + 170f);

    public static TheoryData<CityPatch> Patches => [.. CityPatches.All];

    [Theory]
    [MemberData(nameof(Patches))]
    public void Each_patch_shows_its_targets_to_a_rooftop_between_40_and_250_metres_off(CityPatch patch)
    {
        var anchors = BuildWith(patch);

        Assert.NotEmpty(anchors.Targets);
        Assert.Contains("Target", anchors.Targets.Keys);
        foreach (var (name, target) in anchors.Targets)
        {
            var chest = target + new Vector3(0f, Chest, 0f);
            var distance = Vector3.Distance(anchors.Vantage, chest);
            Assert.InRange(distance, 40f, 250f);
            // Anything struck between eye and chest fails the patch. The hit distance runs from
            // the eye, so an obstacle 90 m along a 100 m line is reported as 10.0 m short.
            if (Physics.Linecast(anchors.Vantage, chest, out var hit))
            {
                Assert.Fail($"{patch}: the line to {name} meets {hit.sceneObject.Name} at {hit.point}, {distance - hit.distance:0.0} m short");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Patches))]
    public void Each_patch_keeps_its_anchors_inside_the_city_and_its_vantage_point_over_a_roof(CityPatch patch)
    {
        var anchors = BuildWith(patch);

        // Pools targets, points, every path's places and the spot looked at, so one loop holds
        // them all to the same bounds. Only X and Z are checked; height is free.
        var places = anchors.Targets.Values.Concat(anchors.Points.Values).Concat(anchors.Paths.Values.SelectMany(static p => p)).Append(anchors.VantageLookAt);
        foreach (var place in places)
        {
            Assert.True(Extent.Contains(place.X, place.Z), $"{patch}: {place} lies outside the city");
        }
        // a step from the eye towards the tower's middle, over the roof rather than its lip
        var tower = anchors.Site.ToWorld(anchors.Site.Tower).Centre;
        // The tower's centre is a flat plan point whose Y holds the world's Z. The step is one
        // metre long and level, so it keeps the eye's height.
        var back = Vector3.Normalize(new Vector3(tower.X - anchors.Vantage.X, 0f, tower.Y - anchors.Vantage.Z));
        Assert.True(Physics.Raycast(anchors.Vantage + back, -Vector3.UnitY, out var roof, 100f));
        // Because the step was level, the distance straight down is the eye's height over the
        // roof, within 5 cm either way.
        Assert.InRange(roof.distance, CitySite.EyeHeight - 0.05f, CitySite.EyeHeight + 0.05f);
    }

    [Fact]
    public void The_patches_wait_switched_off_in_the_loader_in_their_order()
    {
        var map = City.Build(null, [.. CityPatches.All]);

        // The order matters as well as the names, because LoadPatch takes a position and callers
        // pass the enum's value for it.
        Assert.Equal(CityPatches.All.Select(static p => p.ToString()), map.Patches.patches.Select(static p => p.Name));
        Assert.All(map.Patches.patches, static p => Assert.False(p.ActiveSelf));
        map.Patches.LoadPatch((int)CityPatch.Marina);
        Assert.Equal([CityPatch.Marina.ToString()], map.Patches.patches.Where(static p => p.ActiveSelf).Select(static p => p.Name));
    }

    [Fact]
    public void Each_block_draws_once_per_material_with_the_materials_every_block_shares()
    {
        var map = City.Build();

        var materials = new HashSet<Material>();
        foreach (var (column, row) in CityPlan.Blocks())
        {
            var block = map.Root.Transform.Find($"Block{column}_{row}")!.SceneObject;
            var renderers = block.GetComponentsInChildren<MeshRenderer>();
            Assert.NotEmpty(renderers);
            // Two renderers sharing a material would make the distinct count smaller than the
            // renderer count, which means the block could have been merged further.
            Assert.Equal(renderers.Count, renderers.Select(static r => r.material).Distinct().Count());
            materials.UnionWith(renderers.Select(static r => r.material!));
        }
        // The limit does not depend on the number of blocks, so materials made afresh for each
        // block would soon pass it.
        Assert.True(materials.Count <= Vantage.Content.Art.CityTextures.FacadeStyles + 9, $"{materials.Count} materials over the blocks");
        Assert.True(materials.Select(static m => m.mainTexture).Distinct().Count() <= materials.Count);
    }

    [Fact]
    public void A_second_build_reuses_the_first_ones_meshes_and_no_static_piece_is_too_big_to_cull()
    {
        var first = StaticRenderers(City.Build());
        var second = StaticRenderers(City.Build());

        // Meshes are compared pair by pair, so both builds must also give the same number of
        // pieces in the same order.
        Assert.Equal(first.Select(static r => r.mesh), second.Select(static r => r.mesh));
        // A piece is exempt only if its parent is named Surroundings and its own name starts that
        // way too. Anything else may span at most two block pitches in X and in Z, with height
        // left free.
        foreach (var renderer in first.Where(static r => r.Transform.Parent!.SceneObject.Name != "Surroundings" || !r.SceneObject.Name.StartsWith("Surroundings", StringComparison.Ordinal)))
        {
            var size = renderer.bounds.size;
            Assert.True(size.X <= CityPlan.Pitch * 2f && size.Z <= CityPlan.Pitch * 2f, $"{renderer.Name} spans {size}");
        }
    }

    [Fact]
    public void The_traffic_keeps_off_the_patches_and_the_placeholder_street()
    {
        foreach (var ring in CityTraffic.Rings)
        {
            var corners = CityTraffic.Corners(ring);
            for (var i = 0; i < corners.Length; i++)
            {
                var from = corners[i];
                // The remainder closes the ring: with four corners, the last side runs from corner
                // 3 back to corner 0.
                var to = corners[(i + 1) % corners.Length];
                // Takes about a hundred samples a side, so a 200 m side is tested every 2 m. If
                // rounding makes t miss 1, the corner is still tested as the start of the next
                // side.
                for (var t = 0f; t <= 1f; t += 0.01f)
                {
                    var at = Vector3.Lerp(from, to, t);
                    Assert.False(CityPlan.IsReserved(Area.Around(at.X, at.Z, 2f, 2f)), $"the ring {ring} drives through a site at {at}");
                }
            }
        }
    }

    private PatchAnchors BuildWith(CityPatch patch)
    {
        var map = City.Build(null, patch);
        // Only one patch was built, so it sits at index 0 whatever its enum value, and so do its
        // anchors. It is switched on before the frame runs, and callers query physics only after
        // that.
        map.Patches.LoadPatch(0);
        Frames(1);
        return map.Anchors[0];
    }

    // the blocks' and the surroundings' pieces, without the sun, the traffic and the patches
    private static List<MeshRenderer> StaticRenderers(CityMap map)
    {
        var traffic = map.Root.Transform.Find(CityTraffic.Name)!;
        var patches = map.Patches.Transform;
        // The search includes inactive objects, so patches that are switched off turn up too and
        // have to be dropped by their parent.
        return [.. map.Root.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
            .Where(r => r.SceneObject.Name != CitySky.SunName && !r.Transform.IsChildOf(traffic) && !r.Transform.IsChildOf(patches))];
    }
}
