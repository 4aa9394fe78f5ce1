/*
 * Turns the moments the engine gives a component into log lines that tests can compare. Each
 * override hands its own name to Note, which writes to MomentLog and then calls After, so a test
 * can act from inside a moment. Delayed calls made by method name reach the same log through Ping,
 * Pong, Again and Secret.
 */
using Vantage.Engine.Dynamics;
using Vantage.Engine.Scenes;

namespace Vantage.Engine.Tests.Scenes.Fixtures;

/// <summary>Logs "name:Moment" for every moment it gets, then runs <see cref="After"/> with the moment's name.</summary>
public sealed class Recorder : Component
{
    public Action<string>? After;

    /// <summary>Set right after AddComponent; tells whether Awake could see it.</summary>
    public string Label = "";

    public string LabelSeenInAwake = "";

    public int Updates;

    protected internal override void Awake()
    {
        // Copied before Note, so an After handler run for Awake cannot change what is recorded.
        LabelSeenInAwake = Label;
        Note(nameof(Awake));
    }

    protected internal override void OnEnable() => Note(nameof(OnEnable));

    protected internal override void Start() => Note(nameof(Start));

    protected internal override void Update()
    {
        Updates++;
        Note(nameof(Update));
    }

    protected internal override void LateUpdate() => Note(nameof(LateUpdate));

    protected internal override void FixedUpdate() => Note(nameof(FixedUpdate));

    protected internal override void OnTriggerEnter(Collider other) => Note(nameof(OnTriggerEnter));

    protected internal override void OnDisable() => Note(nameof(OnDisable));

    protected internal override void OnDestroy() => Note(nameof(OnDestroy));

    protected internal override void OnGUI() => Note(nameof(OnGUI));

    public void Ping() => Note(nameof(Ping));

    public void Pong() => Note(nameof(Pong));

    /// <summary>Schedules itself again with no delay each time it runs.</summary>
    public void Again()
    {
        Note(nameof(Again));
        Invoke(nameof(Again), 0f);
    }

    public void Fail() => throw new InvalidOperationException("failing on purpose");

    /// <summary>
    /// Secret is private, so nameof(Secret) would not compile in a test; this schedules it from
    /// inside.
    /// </summary>
    public void InvokeSecret(float seconds) => Invoke(nameof(Secret), seconds);

    /// <summary>
    /// The line is logged before After runs, so anything the handler logs comes behind it.
    /// </summary>
    public void Note(string moment)
    {
        MomentLog.Add($"{Name}:{moment}");
        After?.Invoke(moment);
    }

    private void Secret() => Note(nameof(Secret));
}
