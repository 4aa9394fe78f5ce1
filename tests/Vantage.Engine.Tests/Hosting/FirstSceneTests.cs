/*
 * Checks that opening the host runs the first scene's preparation before building the scene, and
 * that a preparation that throws is logged while the scene is still built and made active.
 */
using System.Runtime.CompilerServices;
using Vantage.Engine.Scenes;
using Vantage.Engine.Tests.Automation;
using Xunit;

namespace Vantage.Engine.Tests.Hosting;

public sealed class FirstSceneTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_first_scene_is_built_after_its_preparation_and_a_failed_preparation_is_logged(bool fails)
    {
        var prepared = new StrongBox<bool>();
        // Stays null if the scene is never built, which fails the check below as well.
        bool? preparedAtBuild = null;
        var scene = new SceneDefinition("First", () => preparedAtBuild = Volatile.Read(ref prepared.Value), _ =>
        {
            // Set before the throw, so a failed preparation also counts as run.
            Volatile.Write(ref prepared.Value, true);
            if (fails)
            {
                throw new InvalidOperationException("no pixels");
            }
        });
        using var fixture = new AutomationFixture(scene);

        Assert.True(fixture.Host.Open());

        Assert.True(preparedAtBuild);
        Assert.Equal("First", SceneManager.GetActiveScene().name);
        Assert.Equal(fails, fixture.Log.Any(static line => line.StartsWith("error in preparing scene First: InvalidOperationException: no pixels", StringComparison.Ordinal)));
    }
}
