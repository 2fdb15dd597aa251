/*
 * Records lifecycle callbacks so that tests can compare their order across several objects. Each
 * override appends to Calls, which starts as the instance's own list; entries made before a test
 * swaps in a shared list stay behind in the old one.
 */
using Chasebound.Engine.Core;

namespace Chasebound.Engine.Tests.Core;

/// <summary>A behaviour that writes every lifecycle call it gets to a shared list, as "name:Callback".</summary>
public class CallLog : Behaviour
{
    public List<string> Calls { get; set; } = new();

    public string Label { get; set; } = "";

    /// <summary>
    /// Worked out at each call, so a changed Label or name shows in later entries only.
    /// </summary>
    private string Id => Label.Length > 0 ? Label : name;

    protected internal override void Awake() => Calls.Add($"{Id}:Awake");

    protected internal override void OnEnable() => Calls.Add($"{Id}:OnEnable");

    protected internal override void Start() => Calls.Add($"{Id}:Start");

    protected internal override void Update() => Calls.Add($"{Id}:Update");

    protected internal override void LateUpdate() => Calls.Add($"{Id}:LateUpdate");

    protected internal override void FixedUpdate() => Calls.Add($"{Id}:FixedUpdate");

    protected internal override void OnDisable() => Calls.Add($"{Id}:OnDisable");

    protected internal override void OnDestroy() => Calls.Add($"{Id}:OnDestroy");
}
