using System.Numerics;
using Vantage.Engine.Scenes;
using Vantage.Engine.Tests.Scenes.Fixtures;
using Xunit;

namespace Vantage.Engine.Tests.Dynamics;

using Vantage.Engine.Dynamics;
using static Vantage.Engine.Tests.Dynamics.Fixtures.Build;
using static Vantage.Engine.Tests.Scenes.Fixtures.Stage;

public sealed class PairTableTests : EngineTest
{
    // Jitter's own smallest table, which a step scans whole
    private const int JitterMinimum = 16_384;

    private static PairTable Pairs => PhysicsWorld.Current.Pairs;

    // a few balls fit the trimmed table; four hundred falling balls' pairs with the floor outgrow it, so Jitter grows
    // it as they are added and the next step trims it again; once the balls sleep their pairs are dropped
    [Theory]
    [InlineData(1, 10)]
    [InlineData(20, 20)]
    public void Balls_dropped_on_a_floor_rest_on_it_with_the_table_trimmed_and_kept_trimmed_once_they_are_gone(int rows, int columns)
    {
        Floor();
        Frames(2);
        var balls = new List<Rigidbody>();
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                balls.Add(Ball($"Ball{row}_{column}", new Vector3(-15f + 1.5f * column, 1f, -15f + 1.5f * row)));
            }
        }

        var most = 0;
        for (var frame = 0; frame < 90; frame++)
        {
            Frames(1);
            most = Math.Max(most, Pairs.Count);
            Assert.InRange(Pairs.Size, 2 * Pairs.Count, JitterMinimum - 1);
        }
        Assert.True(most >= balls.Count, $"at most {most} pairs for {balls.Count} falling balls");

        foreach (var ball in balls)
        {
            Assert.Equal(0.5f, ball.Transform.Position.Y, 0.02f);
        }
        var withBalls = Pairs.Size;

        foreach (var ball in balls)
        {
            SceneObject.Destroy(ball.SceneObject);
        }
        Frames(2);
        Assert.InRange(Pairs.Size, 2 * Pairs.Count, Math.Min(withBalls, JitterMinimum - 1));
    }

    // rounds, casings and bodies come and go in play: once the table has held the most pairs, later swings of the
    // same size neither grow it back to Jitter's minimum nor shrink it, so nothing is allocated for them
    [Fact]
    public void Pairs_that_come_and_go_again_and_again_remake_the_table_only_in_the_first_swing()
    {
        Floor();
        Frames(2);
        var sizes = new List<int>();
        for (var swing = 0; swing < 4; swing++)
        {
            var balls = new List<Rigidbody>();
            for (var i = 0; i < 200; i++)
            {
                balls.Add(Ball($"Ball{swing}_{i}", new Vector3(-15f + 1.5f * (i % 20), 1f, -15f + 1.5f * (i / 20))));
            }
            for (var frame = 0; frame < 30; frame++)
            {
                Frames(1);
                if (swing > 0)
                {
                    sizes.Add(Pairs.Size);
                }
            }
            foreach (var ball in balls)
            {
                SceneObject.Destroy(ball.SceneObject);
            }
            Frames(3);
            sizes.Add(Pairs.Size);
        }

        Assert.Single(sizes.Distinct());
        Assert.True(sizes[0] < JitterMinimum, $"a table of {sizes[0]} slots");
    }
}
