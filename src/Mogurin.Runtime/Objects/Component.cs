using System.Collections;

namespace Mogurin.Runtime;

/// <summary>
/// A piece of behaviour attached to a <see cref="GameObject"/>.
/// <para>Lifecycle, in execution order:</para>
/// <list type="number">
/// <item><c>Awake</c> — once, inside <see cref="GameObject.AddComponent{T}"/> (so inside a template's builder).</item>
/// <item><c>OnEnable</c> — each time the component becomes enabled on an object active in the hierarchy
///   (right after Awake when it already is).</item>
/// <item><c>Start</c> — once, before the component's first FixedUpdate/Update, at the beginning of the next frame
///   in which it is enabled and active.</item>
/// <item><c>FixedUpdate</c> — every physics step (0..n per frame), followed by the step's contact callbacks.</item>
/// <item><c>Update</c> — once per frame; then coroutines and tweens advance.</item>
/// <item><c>LateUpdate</c> — once per frame, after every Update, coroutine and tween.</item>
/// <item><c>OnDisable</c> — when disabled, deactivated or about to be destroyed.</item>
/// <item><c>OnDestroy</c> — once, at the end of the frame in which Destroy was called (at once for DestroyImmediate).</item>
/// </list>
/// Disabled components get no FixedUpdate/Update/LateUpdate; deactivating the object also stops its coroutines.
/// Outside the frame order: contact callbacks (after each physics step), OnApplicationPause and OnApplicationQuit
/// (when the host says so). Callbacks are written <c>protected override</c>; one that merely hides the engine's is
/// never called, and the engine logs that once. An exception thrown by any callback is logged and the frame goes on.
/// </summary>
public abstract class Component : EngineObject
{
    private bool enabledSelf = true;
    internal GameObject owner;
    internal bool awoken, started, startQueued, isActiveAndEnabledCached;
    internal int updateSlot = -1, lateSlot = -1, fixedSlot = -1;
    /// <summary>Running coroutines owned by this component, so stopping them all is free when there are none.</summary>
    internal int coroutineCount;
    internal readonly long creationIndex = ObjectRegistry.NextCreationIndex();

    public GameObject gameObject => owner;
    public Transform transform => owner?.transform;
    public string tag => owner?.tag;

    /// <summary>Enabled and on an object active in the hierarchy.</summary>
    public bool isActiveAndEnabled => isActiveAndEnabledCached;

    /// <summary>A disabled component gets no FixedUpdate/Update/LateUpdate; OnDisable/OnEnable run on change.</summary>
    public bool enabled
    {
        get => enabledSelf;
        set
        {
            if (enabledSelf == value) return;
            enabledSelf = value;
            ObjectRegistry.RefreshActive(this);
        }
    }

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void FixedUpdate() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    /// <summary>The app went to the background (true: on the desktop, the window was minimised) or came back (false).</summary>
    protected virtual void OnApplicationPause(bool pauseStatus) { }
    /// <summary>The window gained (true) or lost (false) the keyboard focus; the app is still in front.</summary>
    protected virtual void OnApplicationFocus(bool hasFocus) { }
    /// <summary>The app is closing (window closed, quit requested).</summary>
    protected virtual void OnApplicationQuit() { }

    protected virtual void OnCollisionEnter2D(Collision2D collision) { }
    protected virtual void OnCollisionStay2D(Collision2D collision) { }
    protected virtual void OnCollisionExit2D(Collision2D collision) { }
    protected virtual void OnTriggerEnter2D(Collider2D other) { }
    protected virtual void OnTriggerStay2D(Collider2D other) { }
    protected virtual void OnTriggerExit2D(Collider2D other) { }

    // Engine-side hooks for the built-in components (renderers, colliders, canvases); they run before the
    // game-facing callback of the same moment, so a game subclass cannot forget to call them.
    internal virtual void EngineAwake() { }
    internal virtual void EngineEnable() { }
    internal virtual void EngineDisable() { }
    internal virtual void EngineDestroy() { }

    internal void CallAwake() { EngineAwake(); Awake(); }
    internal void CallOnEnable() { EngineEnable(); OnEnable(); }
    internal void CallStart() => Start();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallApplicationPause(bool paused) => OnApplicationPause(paused);
    internal void CallApplicationFocus(bool focused) => OnApplicationFocus(focused);
    internal void CallApplicationQuit() => OnApplicationQuit();
    internal void CallOnDisable() { EngineDisable(); OnDisable(); }
    internal void CallOnDestroy() { EngineDestroy(); OnDestroy(); }
    internal void CallCollisionEnter(Collision2D c) => OnCollisionEnter2D(c);
    internal void CallCollisionStay(Collision2D c) => OnCollisionStay2D(c);
    internal void CallCollisionExit(Collision2D c) => OnCollisionExit2D(c);
    internal void CallTriggerEnter(Collider2D c) => OnTriggerEnter2D(c);
    internal void CallTriggerStay(Collider2D c) => OnTriggerStay2D(c);
    internal void CallTriggerExit(Collider2D c) => OnTriggerExit2D(c);

    public T GetComponent<T>() where T : class => owner?.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>();
        return component != null;
    }
    public T GetComponentInChildren<T>(bool includeInactive = false) where T : class => owner?.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => owner?.GetComponentsInChildren<T>(includeInactive);
    public T GetComponentInParent<T>() where T : class => owner?.GetComponentInParent<T>();
    public bool CompareTag(string t) => owner != null && owner.CompareTag(t);

    /// <summary>Runs <paramref name="routine"/> at once up to its first yield, then once per frame after Update.</summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        if (routine == null) throw new ArgumentNullException(nameof(routine));
        return CoroutineScheduler.Start(this, routine);
    }

    public void StopCoroutine(Coroutine c) => CoroutineScheduler.Stop(c);
    public void StopAllCoroutines() => CoroutineScheduler.StopAll(this);
}
