using Trio.Game.Core.Levels;
using Trio.Game.Framework.Tween;

namespace Trio.Game.Core.Board;

/// <summary>Where a board item lies and how it looks: its cell's position, its orientation, free or covered.</summary>
public static class BoardLooks
{
    /// <summary>
    /// The world position of a cell: every layer centred on the board's horizontal centre, layer l at
    /// height 5 - l, both parities centred at z = S + 0.5, so an even cell lies half a unit right of and
    /// above the odd cell with the same indices.
    /// </summary>
    public static Vector3 CellPosition(int layerId, int x, int y, int evenSize, float halfWidth, float orthographicSize)
    {
        var even = layerId % 2 == 0;
        var size = even ? evenSize : evenSize + 1;
        var offset = even ? 1.5f : 1.0f;
        return new Vector3(
            halfWidth - size * 0.5f + x + 0.5f,
            5f - layerId,
            orthographicSize - (evenSize + 1) * 0.5f + offset + y);
    }

    /// <summary>Moves an item to its cell (around <paramref name="origin"/>) with a fresh random orientation, over 0.4 s with animation.</summary>
    public static void Place(MatchableObjectBehavior item, int evenSize, Vector2 origin, bool withAnimation)
    {
        var target = CellPosition(item.LayerId, item.X, item.Y, evenSize, origin.X, origin.Y);
        var rx = 360f * GameRandom.value;
        var ry = 360f * GameRandom.value;
        var rz = 360f * GameRandom.value;
        var angles = new Vector3(rx, ry, rz);
        if (withAnimation)
        {
            item.MoveTo(target, 0.4f, Ease.Type.SineInOut);
            item.RotateTo(angles, 0.4f, Ease.Type.SineInOut);
        }
        else
        {
            item.transform.position = target;
            item.transform.eulerAngles = angles;
        }
    }

    /// <summary>Greys the covered items and ungreys the free ones, each over 0.5 s.</summary>
    public static void ShowFreeOrCovered(IReadOnlyList<MatchableObjectBehavior> items, LevelRepresentation occupancy)
    {
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            item.SetActive(occupancy.IsAvailable(item.LayerId, item.X, item.Y), true);
        }
    }
}
