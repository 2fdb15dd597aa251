namespace Chasebound.Engine.Core;

/// <summary>A pending entry of the <see cref="DueQueue"/>; stale once the entry has run or been cancelled.</summary>
internal readonly record struct DueHandle(int Slot, int Generation)
{
    public static readonly DueHandle None = new(-1, 0);

    public bool IsNone => Slot < 0;
}
