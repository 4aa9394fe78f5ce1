/*
 * Holds the state and the overridable moments of one behaviour attached to a scene object.
 * SceneObject.Attach gives it an owner and type info, and Lifecycle then flips the internal flags
 * as it runs Awake, OnEnable, OnDisable and OnDestroy. Those flags must agree with the moments
 * already run, so go through Lifecycle rather than calling a moment directly. Timers and
 * coroutines are handed to DelayedCalls and Routines together with this component, and component
 * lookups go to the owning object.
 */
using System.Collections;
using Vantage.Engine.Dynamics;
using Vantage.Engine.Timing;

namespace Vantage.Engine.Scenes;

/// <summary>
/// A piece of behaviour on a scene object, driven by its lifecycle moments:
/// Awake, OnEnable, Start, Update, LateUpdate, FixedUpdate, OnTriggerEnter, OnDisable, OnDestroy, OnGUI.
/// </summary>
public abstract class Component
{
    private bool enabledFlag = true;
    private SceneObject? owner;

    internal long creationIndex;
    internal ComponentTypeInfo typeInfo = null!;
    /// <summary>
    /// Set just before Awake runs, so it is already true inside Awake.
    /// </summary>
    internal bool awoken;
    internal bool awakeQueued;
    internal bool started;
    /// <summary>
    /// Keeps a component that is disabled and enabled again before its Start from entering World's
    /// PendingStart twice.
    /// </summary>
    internal bool startQueued;
    /// <summary>
    /// True from just before OnEnable until just before OnDisable.
    /// </summary>
    internal bool live;
    internal bool destroyed;

    /// <summary>
    /// Throws until Attach has run, so a component's constructor cannot use it or the members built
    /// on it.
    /// </summary>
    public SceneObject SceneObject => owner ?? throw new InvalidOperationException("component is not attached");

    public Transform Transform => SceneObject.Transform;

    public string Name => SceneObject.Name;

    public string Tag => SceneObject.Tag;

    /// <summary>Enabled components of active objects get their per-frame moments.</summary>
    public bool enabled
    {
        get => enabledFlag;
        set
        {
            if (enabledFlag == value || destroyed)
            {
                return;
            }
            enabledFlag = value;
            // Before Awake, or on an inactive object, only the flag is stored;
            // Lifecycle.AwakeAndEnable reads it later. Setting it to false inside Awake therefore
            // means OnEnable does not follow.
            if (!awoken || owner is null || !owner.ActiveInHierarchy)
            {
                return;
            }
            if (value)
            {
                Lifecycle.Enable(this);
            }
            else
            {
                Lifecycle.Disable(this);
            }
        }
    }

    public bool isActiveAndEnabled => live;

    public bool IsDestroyed => destroyed;

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    protected internal virtual void OnGUI()
    {
    }

    public void Invoke(string methodName, float seconds) => DelayedCalls.Current.Schedule(this, methodName, seconds, -1f);

    /// <summary>
    /// A negative interval becomes 0, so it cannot reach Schedule as the -1 that Invoke passes for
    /// a single call.
    /// </summary>
    public void InvokeRepeating(string methodName, float firstSeconds, float everySeconds) =>
        DelayedCalls.Current.Schedule(this, methodName, firstSeconds, MathF.Max(0f, everySeconds));

    public void CancelInvoke() => DelayedCalls.Current.Cancel(this, null);

    public void CancelInvoke(string methodName) => DelayedCalls.Current.Cancel(this, methodName);

    public bool IsInvoking() => DelayedCalls.Current.IsPending(this, null);

    public bool IsInvoking(string methodName) => DelayedCalls.Current.IsPending(this, methodName);

    /// <summary>Runs the routine at once up to its first yield, then resumes it as its yields come due.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Routines.Current.Start(this, routine);

    public void StopCoroutine(Coroutine? routine) => Routines.Current.Stop(this, routine);

    public void StopCoroutine(IEnumerator routine) => Routines.Current.Stop(this, routine);

    public void StopAllCoroutines() => Routines.Current.StopAll(this);

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInParent<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentsInChildren<T>(includeInactive);

    public void SendMessage(string methodName, bool requireReceiver = false) => SceneObject.SendMessage(methodName, requireReceiver);

    /// <summary>
    /// Works without an owner, where Name would throw; Lifecycle.Call uses this text when it logs
    /// an exception.
    /// </summary>
    public override string ToString() => owner is null ? GetType().Name : $"{owner.Name} ({GetType().Name})";

    internal void Attach(SceneObject sceneObject) => owner = sceneObject;
}
