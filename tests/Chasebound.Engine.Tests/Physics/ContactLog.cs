using Chasebound.Engine.Core;
using Chasebound.Engine.Physics;

namespace Chasebound.Engine.Tests.Physics;

/// <summary>Records the trigger callbacks its object receives, and can act on them like game code would.</summary>
internal sealed class ContactLog : Behaviour
{
    public readonly List<string> Events = new();

    public Action<ContactLog, Collider>? OnEnter { get; set; }

    public int Enters(string otherName) => Events.Count(e => e == "enter " + otherName);

    public int Exits(string otherName) => Events.Count(e => e == "exit " + otherName);

    protected internal override void OnTriggerEnter(Collider other)
    {
        Events.Add("enter " + other.name);
        OnEnter?.Invoke(this, other);
    }

    protected internal override void OnTriggerExit(Collider other) => Events.Add("exit " + other.name);
}
