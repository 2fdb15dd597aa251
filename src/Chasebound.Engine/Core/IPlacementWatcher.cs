namespace Chasebound.Engine.Core;

/// <summary>Told when a transform's world placement goes out of date (it or a parent changed).</summary>
internal interface IPlacementWatcher
{
    void PlacementChanged();
}
