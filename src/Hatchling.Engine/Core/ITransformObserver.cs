namespace Hatchling.Engine;

/// <summary>
/// Told when a transform's placement or its children change, so the interface knows what to lay out again
/// without looking: a transform has at most one (its object's rectangle). Only real changes are told.
/// </summary>
internal interface ITransformObserver
{
    /// <summary>The local position, rotation or scale took a new value.</summary>
    void PlacementChanged();

    /// <summary>A child was added, removed, reordered, activated or deactivated.</summary>
    void ChildrenChanged();

    /// <summary>The object moved to another parent, or was activated or deactivated: where it was last laid out no longer holds.</summary>
    void Detached();
}
