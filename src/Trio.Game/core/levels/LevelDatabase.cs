namespace Trio.Game.Core.Levels;

/// <summary>
/// Every level and the catalogue of item kinds. The index in <see cref="levels"/> is the level id
/// (from 0); the index in <see cref="matchableObjects"/> names the kind's pool. A level file the
/// loader refused stays in its place as null, so the ids of the levels after it do not move.
/// </summary>
public sealed class LevelDatabase
{
    public Level?[] levels = Array.Empty<Level?>();

    public MatchableObject[] matchableObjects = Array.Empty<MatchableObject>();

    public int AmountOfLevels => levels.Length;

    public int AmountOfMatchableObjects => matchableObjects.Length;

    public Level? GetLevel(int i) => i >= 0 && i < levels.Length ? levels[i] : null;

    public MatchableObject? GetmatchableObject(int i) => i >= 0 && i < matchableObjects.Length ? matchableObjects[i] : null;

    /// <summary>The id of the level (by reference), or -1 when it is not in the database.</summary>
    public int IndexOf(Level? level)
    {
        for (var i = 0; i < levels.Length; i++)
        {
            if (level is not null && ReferenceEquals(levels[i], level))
            {
                return i;
            }
        }

        return -1;
    }

    public List<MatchableObject> AvailableForLevel(Level level) => AvailableForLevel(IndexOf(level));

    /// <summary>The kinds that may be dealt on the level, in catalogue order; a fresh list the caller owns.</summary>
    public List<MatchableObject> AvailableForLevel(int levelId)
    {
        var result = new List<MatchableObject>();
        foreach (var kind in matchableObjects)
        {
            if (kind.availableFromLevel <= levelId)
            {
                result.Add(kind);
            }
        }

        return result;
    }
}
