namespace Trio.Game.Core.Levels;

/// <summary>
/// One item kind of the catalogue. Kinds are compared by reference: two items are alike exactly
/// when they point at the same entry.
/// </summary>
[Serializable]
public sealed class MatchableObject
{
    /// <summary>The item template copied for this kind; its object name goes into the pool name.</summary>
    public GameObject? itemTemplate;

    /// <summary>The lowest level id (counted from 0) on which this kind may be dealt.</summary>
    public int availableFromLevel;

    public GameObject? ItemTemplate => itemTemplate;

    public int AvailableFromLevel => availableFromLevel;
}
