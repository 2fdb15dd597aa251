using Chasebound.Engine.Core;

namespace Chasebound.Engine.Tests.Core;

/// <summary>A behaviour that writes every lifecycle call it gets to a shared list, as "name:Callback".</summary>
public class CallLog : Behaviour
{
    public List<string> Calls { get; set; } = new();

    public string Label { get; set; } = "";

    private string Id => Label.Length > 0 ? Label : name;

    protected override void Awake() => Calls.Add($"{Id}:Awake");

    protected override void OnEnable() => Calls.Add($"{Id}:OnEnable");

    protected override void Start() => Calls.Add($"{Id}:Start");

    protected override void Update() => Calls.Add($"{Id}:Update");

    protected override void LateUpdate() => Calls.Add($"{Id}:LateUpdate");

    protected override void FixedUpdate() => Calls.Add($"{Id}:FixedUpdate");

    protected override void OnDisable() => Calls.Add($"{Id}:OnDisable");

    protected override void OnDestroy() => Calls.Add($"{Id}:OnDestroy");
}
