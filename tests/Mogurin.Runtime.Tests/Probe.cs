/*
 * Lets tests compare callback order as plain strings such as "p.Awake". The log is static and
 * spans all probes, so tests clear it themselves.
 */
using Mogurin.Runtime;

namespace Mogurin.Runtime.Tests;

/// <summary>A component that writes every callback it gets into a shared log.</summary>
public sealed class Probe : Component
{
    public static readonly List<string> Log = new();
    /// <summary>
    /// Read at each callback; Awake and OnEnable inside AddComponent therefore still log "p".
    /// </summary>
    public string label = "p";
    public Action onUpdate;

    private void Note(string what) => Log.Add($"{label}.{what}");
    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void FixedUpdate() => Note("FixedUpdate");
    protected override void Update() { Note("Update"); onUpdate?.Invoke(); }
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
}
