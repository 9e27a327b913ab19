using System.Collections;
using TileTrio.Engine;

namespace TileTrio.Tests.Engine;

/// <summary>A component that writes each lifecycle call, as "name.Call", into a shared list.</summary>
sealed class Probe : Component
{
    readonly string name;
    readonly List<string> log;

    public Probe(string name, List<string> log)
    {
        this.name = name;
        this.log = log;
    }

    /// <summary>Runs inside the named callback, after it is logged.</summary>
    public Action<Probe>? OnEnabled, OnUpdate;

    protected internal override void Awake() => log.Add(name + ".Awake");
    protected internal override void OnEnable() { log.Add(name + ".OnEnable"); OnEnabled?.Invoke(this); }
    protected internal override void Start() => log.Add(name + ".Start");
    protected internal override void Update() { log.Add(name + ".Update"); OnUpdate?.Invoke(this); }
    protected internal override void LateUpdate() => log.Add(name + ".LateUpdate");
    protected internal override void OnDisable() => log.Add(name + ".OnDisable");
    protected internal override void OnDestroy() => log.Add(name + ".OnDestroy");
    protected internal override void OnApplicationFocus(bool hasFocus) => log.Add(name + ".Focus(" + hasFocus + ")");

    /// <summary>A sequence that logs "name.step" once per frame until stopped.</summary>
    public IEnumerator Ticking()
    {
        while (true)
        {
            log.Add(name + ".step");
            yield return null;
        }
    }
}
