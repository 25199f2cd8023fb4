using System.Collections;
using Trio.Game.Core.Levels;
using Trio.Game.Framework.Tween;

namespace Trio.Game.Core.Board;

/// <summary>
/// The timed spawn of a dealt level: bottom layer first, rows from the back, 0.07 s after every row
/// that placed an item and 0.2 s after every layer, which then joins the board list. Each item
/// grows in at its cell; a finished layer shows which of its items are free.
/// </summary>
internal static class BoardSpawn
{
    /// <param name="items">The dealt items in the order of their cells; each one placed leaves the list.</param>
    /// <param name="board">The board list, which every finished layer joins.</param>
    public static IEnumerator Run(Level level, List<MatchableObjectBehavior> items, List<MatchableObjectBehavior> board, LevelRepresentation occupancy)
    {
        var evenSize = level.FirstLayerSize;
        for (var i = level.AmountOfLayers - 1; i >= 0; i--)
        {
            var size = i % 2 == 0 ? evenSize : evenSize + 1;
            var layerItems = new List<MatchableObjectBehavior>();
            for (var y = size - 1; y >= 0; y--)
            {
                var placed = false;
                for (var x = 0; x < size; x++)
                {
                    if (!level.IsFilled(i, x, y) || items.Count == 0)
                    {
                        continue;
                    }

                    // The deal already chose each cell's item: they come in the order the cells are met here.
                    var item = items[0];
                    items.RemoveAt(0);
                    item.Init(i, x, y);
                    LevelController.PlaceMatchable(item, false);
                    layerItems.Add(item);
                    item.transform.localScale = Vector3.Zero;
                    item.ScaleTo(1f, 0.4f, Ease.Type.BackOut);
                    item.SetActive(true, false);
                    placed = true;
                }

                if (placed)
                {
                    yield return new WaitForSeconds(0.07f);
                }
            }

            BoardLooks.ShowFreeOrCovered(layerItems, occupancy);
            yield return new WaitForSeconds(0.2f);
            board.AddRange(layerItems);
        }
    }
}
