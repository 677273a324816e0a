namespace Morvane.Engine;

/// <summary>A widget event's listeners, which a clone points at the copied tree.</summary>
internal interface IListenerList
{
    /// <summary>This list when no listener reaches into the copied tree, else a new one that calls the copies.</summary>
    object Remapped(Dictionary<EngineObject, EngineObject> map);
}
