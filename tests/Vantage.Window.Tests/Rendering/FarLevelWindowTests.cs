/*
 * Compares two levels of detail of one figure by their silhouettes and mean colours. RunHost runs
 * the window host on a one-figure scene and asks for a screenshot at each level, switching between
 * them through the figure's farBelow threshold. Silhouette then separates each picture from the
 * backdrop, and the test compares the results. The host must have finished before the files are
 * read.
 */
using System.Numerics;
using Vantage.Content.Characters;
using Vantage.Engine;
using Vantage.Engine.Hosting;
using Vantage.Engine.Raylib;
using Vantage.Engine.Rendering;
using Vantage.Engine.Scenes;
using Vantage.Engine.Services;
using Vantage.Engine.Timing;
using Vantage.Window.Tests.Display;
using Xunit;
using Xunit.Abstractions;
using Rl = Raylib_cs.Raylib;

namespace Vantage.Window.Tests.Rendering;

/// <summary>
/// A humanoid filling much of the view, drawn by the window host once at its near level and once at its far one:
/// the far mesh must stand where the near parts do, so the switch, made when the figure is small, cannot be seen.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class FarLevelWindowTests(ITestOutputHelper output) : IDisposable
{
    private const int NearShot = 10;
    /// <summary>
    /// Two frames after the near shot, so that drawing has gone on with the raised threshold before
    /// the far shot is requested.
    /// </summary>
    private const int FarShot = 12;
    /// <summary>
    /// Serves both as the camera's clear colour and as the key Silhouette tests against, so the
    /// figure must not come close to it.
    /// </summary>
    private static readonly Raylib_cs.Color Backdrop = new(255, 0, 255, 255);
    private readonly string folder = Path.Combine(Path.GetTempPath(), "vantage-far-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Set by BuildScene while the host runs; the frame callback relies on it from the near shot
    /// on.
    /// </summary>
    private LodGroup figure = null!;

    public void Dispose()
    {
        // The test does not create the folder itself, so a run that fails early may leave nothing
        // to delete.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [WindowFact]
    public void The_far_level_covers_the_same_pixels_in_the_same_colours_as_the_near_one()
    {
        var near = Path.Combine(folder, "near.png");
        var far = Path.Combine(folder, "far.png");

        Assert.Equal(0, RunHost(near, far));

        var (nearMask, nearColour) = Silhouette(near);
        var (farMask, farColour) = Silhouette(far);
        // Shared pixels over the union penalise both missing and extra parts: two masks of 30,000
        // sharing 28,000 have a union of 32,000, a ratio of 0.875, which passes.
        var both = nearMask.Zip(farMask, static (a, b) => a && b).Count(static x => x);
        var either = nearMask.Zip(farMask, static (a, b) => a || b).Count(static x => x);
        output.WriteLine($"near {nearMask.Count(static x => x)} px, far {farMask.Count(static x => x)} px, shared {both} of {either}; colours {nearColour} and {farColour}");
        Assert.True(nearMask.Count(static x => x) > 20_000, "the figure does not fill the view");
        Assert.True(both > 0.85f * either, $"the levels share {both} of {either} pixels");
        // Colours run from 0 to 1 per channel; a difference of 0.03 in all three is a distance of
        // about 0.052 and passes, 0.04 is about 0.069 and fails.
        Assert.True(Vector3.Distance(nearColour, farColour) < 0.06f, $"the near level's mean colour {nearColour} against the far one's {farColour}");
    }

    /// <summary>
    /// Marks the pixels that differ from the backdrop and averages the colour of those alone, so
    /// the background does not dilute the mean.
    /// </summary>
    private static (bool[] Mask, Vector3 Colour) Silhouette(string file)
    {
        var image = Rl.LoadImage(file);
        try
        {
            var mask = new bool[image.Width * image.Height];
            var sum = Vector3.Zero;
            var count = 0;
            for (var y = 0; y < image.Height; y++)
            {
                for (var x = 0; x < image.Width; x++)
                {
                    var c = Rl.GetImageColor(image, x, y);
                    // The three channel differences are summed: (235, 20, 235) comes to exactly 60
                    // and still counts as backdrop.
                    if (Math.Abs(c.R - Backdrop.R) + Math.Abs(c.G - Backdrop.G) + Math.Abs(c.B - Backdrop.B) > 60)
                    {
                        mask[y * image.Width + x] = true;
                        sum += new Vector3(c.R, c.G, c.B) / 255f;
                        count++;
                    }
                }
            }
            // With no figure pixels the mean is zero rather than a division by zero, which would
            // give NaN.
            return (mask, count == 0 ? Vector3.Zero : sum / count);
        }
        finally
        {
            // The pixels are in native memory that the garbage collector does not free.
            Rl.UnloadImage(image);
        }
    }

    private int RunHost(string near, string far)
    {
        var host = new RaylibHost(new HostOptions(folder), 0);
        SceneManager.SetBuildOrder(new SceneDefinition("Figure", BuildScene));
        var frames = 0;
        HostServices.BeforeFrame += () =>
        {
            frames++;
            // the clock stands still, so both levels are drawn in the same pose
            Time.timeScale = 0f;
            if (frames == NearShot)
            {
                Assert.True(HostServices.Screenshot!(near));
                // Raised only after the near shot has been requested; any on-screen size is now
                // below the threshold, which selects the far level.
                figure.farBelow = float.MaxValue;
            }
            if (frames == FarShot)
            {
                Assert.True(HostServices.Screenshot!(far));
                Application.Quit();
            }
        };
        return host.Run();
    }

    private void BuildScene()
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = Color.FromBytes(Backdrop.R, Backdrop.G, Backdrop.B);
        camera.Transform.Position = new Vector3(0.4f, 1.1f, -3.2f);
        // Aimed after the position is set, since the direction depends on where the camera stands.
        camera.Transform.LookAt(new Vector3(0f, 0.95f, 0f));
        var sun = new SceneObject("Sun").AddComponent<Light>();
        sun.Transform.LookAt(new Vector3(0.3f, -1f, 0.5f));
        figure = Humanoid.Build("Figure", HumanoidLook.Suit(1)).GetComponent<LodGroup>()!;
        // No size is below zero, so the figure starts at its near level however large it appears.
        figure.farBelow = 0f;
    }
}
