/*
 * Tests finding objects and components by type, name and place in the tree, and sending messages
 * by method name. The constructor builds the small tree drawn below anew for each test, with one
 * inactive branch that searches must skip unless told otherwise. Message tests make their own
 * targets and read the moment log, which they clear after set-up so that only the message's effect
 * is compared. Failures are read from Logged.
 */
using Vantage.Engine.Scenes;
using Vantage.Engine.Tests.Scenes.Fixtures;
using Xunit;
using static Vantage.Engine.Tests.Scenes.Fixtures.Stage;

namespace Vantage.Engine.Tests.Scenes;

public sealed class FindingTests : EngineTest
{
    // Root (active)
    //   Hidden (inactive) : Marker
    //     HiddenLeaf      : Marker
    //   Shown             : Marker
    //     Leaf            : (none)
    private readonly SceneObject root;
    private readonly SceneObject leaf;
    /// <summary>
    /// Inactive only through its parent, which shows that searches look at the whole chain above an
    /// object.
    /// </summary>
    private readonly SceneObject hiddenLeaf;

    public FindingTests()
    {
        root = new SceneObject("Root");
        var hidden = new SceneObject("Hidden", root.Transform);
        hidden.AddComponent<Marker>();
        hiddenLeaf = new SceneObject("HiddenLeaf", hidden.Transform);
        hiddenLeaf.AddComponent<Marker>();
        // Comes before Shown is created, so Hidden and HiddenLeaf are older than Shown; the
        // expected orders below rely on that.
        hidden.SetActive(false);
        var shown = new SceneObject("Shown", root.Transform);
        shown.AddComponent<Marker>();
        leaf = new SceneObject("Leaf", shown.Transform);
    }

    /// <summary>
    /// Attribute arguments must be constants and the objects exist only once the constructor has
    /// run, so the data names a starting point instead.
    /// </summary>
    public enum From
    {
        Root,
        Leaf,
        HiddenLeaf,
    }

    /// <summary>
    /// Both directions include the starting object, as HiddenLeaf finding itself shows. From
    /// HiddenLeaf upwards without inactive objects there is no match: it and Hidden are skipped and
    /// Root has no Marker. The search on the object itself pays no heed to activity.
    /// </summary>
    [Theory]
    [InlineData("children", From.Root, false, "Shown")]
    [InlineData("children", From.Root, true, "Hidden")]
    [InlineData("children", From.Leaf, false, null)]
    [InlineData("children", From.HiddenLeaf, false, null)]
    [InlineData("children", From.HiddenLeaf, true, "HiddenLeaf")]
    [InlineData("parent", From.Leaf, false, "Shown")]
    [InlineData("parent", From.HiddenLeaf, false, null)]
    [InlineData("parent", From.HiddenLeaf, true, "HiddenLeaf")]
    [InlineData("self", From.Root, false, null)]
    [InlineData("self", From.HiddenLeaf, false, "HiddenLeaf")]
    public void Component_searches_skip_inactive_objects_unless_asked(string where, From from, bool includeInactive, string? found)
    {
        var start = from switch
        {
            From.Root => root,
            From.Leaf => leaf,
            _ => hiddenLeaf,
        };

        var match = where switch
        {
            "children" => start.GetComponentInChildren<Marker>(includeInactive),
            "parent" => start.GetComponentInParent<Marker>(includeInactive),
            _ => start.GetComponent<Marker>(),
        };

        // No match gives a null name, which equals the null in the data.
        Assert.Equal(found, match?.Name);
    }

    [Theory]
    [InlineData(false, new[] { "Shown" })]
    [InlineData(true, new[] { "Hidden", "HiddenLeaf", "Shown" })]
    public void All_components_in_children_come_depth_first(bool includeInactive, string[] names)
    {
        // HiddenLeaf comes before Shown because a branch is finished before the next sibling
        // starts.
        Assert.Equal(names, root.GetComponentsInChildren<Marker>(includeInactive).Select(m => m.Name));
    }

    [Theory]
    [InlineData(false, "Shown", new[] { "Shown" })]
    [InlineData(true, "Hidden", new[] { "Hidden", "HiddenLeaf", "Shown" })]
    public void Scene_wide_searches_go_in_creation_order(bool includeInactive, string first, string[] all)
    {
        // The single search must return the first entry of the full list.
        Assert.Equal(first, SceneObject.FindObjectOfType<Marker>(includeInactive)?.Name);
        Assert.Equal(all, SceneObject.FindObjectsOfType<Marker>(includeInactive).Select(m => m.Name));
    }

    [Fact]
    public void Destroyed_objects_drop_out_of_searches_at_the_end_of_the_frame()
    {
        var shown = SceneObject.Find("Shown")!;
        SceneObject.Destroy(shown);

        // Read before any frame runs, to show that a destroyed object can still be found until the
        // frame ends.
        var beforeFrameEnd = (SceneObject.Find("Shown")?.Name, SceneObject.FindObjectOfType<Marker>()?.Name);
        Frames(1);

        Assert.Equal(("Shown", "Shown"), beforeFrameEnd);
        Assert.Null(SceneObject.Find("Shown"));
        // Leaf was not destroyed by name; it goes with its parent.
        Assert.Null(SceneObject.Find("Leaf"));
        // Markers remain on the hidden branch, but the search skips inactive objects, so nothing
        // is found.
        Assert.Null(SceneObject.FindObjectOfType<Marker>());
    }

    [Theory]
    [InlineData("Root", "Root")]
    [InlineData("Leaf", "Leaf")]
    [InlineData("Hidden", null)]
    [InlineData("HiddenLeaf", null)]
    [InlineData("Nobody", null)]
    public void Find_returns_the_first_active_object_of_that_name(string name, string? found)
    {
        // Hidden and HiddenLeaf exist but are inactive, so they count as not found, just like a
        // name nobody has.
        Assert.Equal(found, SceneObject.Find(name)?.Name);
    }

    [Fact]
    public void Find_takes_the_active_one_among_objects_of_one_name()
    {
        var hiddenTwin = new SceneObject("Twin");
        // The inactive twin is the older one, so a search by name alone would return it.
        hiddenTwin.SetActive(false);
        var activeTwin = new SceneObject("Twin");

        Assert.Same(activeTwin, SceneObject.Find("Twin"));
    }

    [Fact]
    public void SendMessage_reaches_every_component_with_that_method_even_a_disabled_one()
    {
        var target = Spawn("T");
        target.SceneObject.AddComponent<Marker>();
        // Spawn already gave the object one Recorder, so this disabled one accounts for the second
        // Ping line.
        target.SceneObject.AddComponent<Recorder>().enabled = false;
        // Drops the lines logged while the components were created.
        MomentLog.Clear();

        target.SceneObject.SendMessage(nameof(Recorder.Ping));

        Assert.Equal(["T:Ping", "T:Ping"], MomentLog.Lines);
    }

    [Theory]
    [InlineData("Hidden", "base hidden")]
    [InlineData("Turn", "own turn")]
    public void A_message_reaches_a_base_class_method_and_an_override_over_the_base_one(string method, string heard)
    {
        var target = new SceneObject("T");
        target.AddComponent<TurningReceiver>();
        MomentLog.Clear();

        target.SendMessage(method);
        // The same name goes through both routes, a direct message and a delayed call, and both
        // must pick the same method.
        target.GetComponent<TurningReceiver>()!.Invoke(method, 0f);
        // Even with no delay the invoked call waits for a frame, so the second line appears only
        // after this.
        Frames(1);

        Assert.Equal([heard, heard], MomentLog.Lines);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_message_without_receiver_is_logged_only_when_a_receiver_is_required(bool required, bool logged)
    {
        root.SendMessage("NoSuchMethod", required);

        // Matches the method's name in the log, so a warning must say which message found no
        // receiver.
        Assert.Equal(logged, Logged.Any(line => line.Contains("NoSuchMethod", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_throwing_receiver_is_logged_and_the_next_still_gets_the_message()
    {
        var target = Spawn("T");
        var second = target.SceneObject.AddComponent<Recorder>();
        // Only the first Recorder gets this handler, so the second one answers normally.
        target.After = moment =>
        {
            if (moment == "Pong")
            {
                throw new InvalidOperationException("receiver fails");
            }
        };
        MomentLog.Clear();

        target.SendMessage(nameof(Recorder.Pong));

        // The first line was noted before the exception, the second shows that delivery went on
        // after it.
        Assert.Equal(["T:Pong", "T:Pong"], MomentLog.Lines);
        Assert.Contains(Logged, line => line.Contains("receiver fails", StringComparison.Ordinal));
        Assert.False(second.IsDestroyed);
    }
}
