namespace Chasebound.Engine.Core;

/// <summary>Told when an entry it scheduled on the <see cref="DueQueue"/> falls due.</summary>
internal interface IDueListener
{
    void OnDue(object payload);
}
