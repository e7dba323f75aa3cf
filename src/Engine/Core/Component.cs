using System.Collections;

namespace Engine;

/// <summary>
/// Behaviour attached to a scene object. The loop calls the overridden callbacks only: a component that does not
/// override Update costs nothing per frame.
/// </summary>
public abstract class Component : EngineObject
{
    private bool _enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool Live;
    internal bool StartQueued;
    internal int UpdateSlot = -1;
    internal int FixedSlot = -1;
    internal int LateSlot = -1;

    private SceneObject _owner = null!;
    // An object keeps its transform for life, so a component holds it too: a unit's place is one pointer nearer
    // for the many passes over a crowd that ask where each unit stands.
    private Transform _transform = null!;

    public SceneObject Owner
    {
        get => _owner;
        internal set
        {
            _owner = value;
            _transform = value.Transform;
        }
    }

    public Transform Transform => _transform;

    public new string Name
    {
        get => Owner.Name;
        set => Owner.Name = value;
    }

    public string Tag => Owner.Tag;

    /// <summary>Disabled components get no per-frame calls; their object stays where it is.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            Runtime.Loop.Lifecycle.Refresh(this);
        }
    }

    internal void SetEnabledSilently(bool value) => _enabled = value;

    public bool IsActiveAndEnabled => _enabled && Owner.ActiveInHierarchy;

    protected internal virtual void Awake() { }

    protected internal virtual void OnEnable() { }

    protected internal virtual void Start() { }

    protected internal virtual void FixedUpdate() { }

    protected internal virtual void Update() { }

    protected internal virtual void LateUpdate() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void OnDestroy() { }

    protected internal virtual void OnApplicationPause(bool paused) { }

    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Called when the transform of the owner (or a parent) changed; rectangles re-layout here.</summary>
    protected internal virtual void OnTransformParentChanged() { }

    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();

    public Component? GetComponent(Type type) => Owner.GetComponent(type);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Owner.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => Owner.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => Owner.GetComponentInParent<T>();

    public bool CompareTag(string tag) => Owner.CompareTag(tag);

    /// <summary>Runs a routine until its first yield now, then resumes it each frame as its yields allow.</summary>
    public Routine StartRoutine(IEnumerator routine) => Runtime.Loop.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => Runtime.Loop.Routines.Stop(routine);

    public void StopAllRoutines() => Runtime.Loop.Routines.StopAll(this);

    /// <summary>Calls a parameterless method of this component by name after a delay in scaled seconds.</summary>
    public void Invoke(string methodName, float delay) => Runtime.Loop.Invoker.Add(this, methodName, delay, -1f);

    public void InvokeRepeating(string methodName, float delay, float rate) => Runtime.Loop.Invoker.Add(this, methodName, delay, rate);

    public void CancelInvoke() => Runtime.Loop.Invoker.Cancel(this, null);

    public void CancelInvoke(string methodName) => Runtime.Loop.Invoker.Cancel(this, methodName);

    public bool IsInvoking(string methodName) => Runtime.Loop.Invoker.IsInvoking(this, methodName);

    public override string ToString() => $"{Owner?.Name} ({GetType().Name})";
}
