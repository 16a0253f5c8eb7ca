using System.Collections;
using Korvane.Engine;

namespace Korvane.Engine.Tests.Core;

/// <summary>A behaviour that writes every callback it receives into a shared journal.</summary>
internal class Probe : Behaviour
{
    public List<string> journal = [];
    public string tagName = "p";

    protected internal override void Awake() => journal.Add($"{tagName}.Awake");

    protected internal override void OnEnable() => journal.Add($"{tagName}.OnEnable");

    protected internal override void Start() => journal.Add($"{tagName}.Start");

    protected internal override void Update() => journal.Add($"{tagName}.Update");

    protected internal override void LateUpdate() => journal.Add($"{tagName}.LateUpdate");

    protected internal override void OnDisable() => journal.Add($"{tagName}.OnDisable");

    protected internal override void OnDestroy() => journal.Add($"{tagName}.OnDestroy");
}

/// <summary>A behaviour that runs whatever routine a test hands it.</summary>
internal sealed class RoutineRunner : Behaviour
{
    public Coroutine Run(IEnumerator routine) => StartCoroutine(routine);
}
