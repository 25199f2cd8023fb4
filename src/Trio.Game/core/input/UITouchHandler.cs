using Trio.Game.Core.Board;
using Trio.Game.Core.Slots;
using Trio.Platform.Physics;
using Trio.Platform.UI;

namespace Trio.Game.Core.Input;

/// <summary>
/// The board's touch surface on the game canvas: a press is cast through the board camera onto the
/// items' colliders (physics layer 8). A covered item, or any item while the bar is full, shakes; a
/// free one goes to the bar. The surface only hears presses while the game input is on.
/// </summary>
public sealed class UITouchHandler : Component, IPointerDownHandler
{
    public const int ItemLayerMask = 1 << 8;
    public const float MaxDistance = 20f;

    public void OnPointerDown(PointerEventData eventData) => Tap(eventData.position);

    /// <summary>What a press at the screen point does (the bot taps through here too). Answers the item hit on the board, if any.</summary>
    public static MatchableObjectBehavior? Tap(Vector2 screenPoint)
    {
        var camera = CameraBehavior.MainCamera;
        if (camera is null || !camera.IsAlive)
        {
            return null;
        }

        var ray = camera.ScreenPointToRay(new Vector3(screenPoint, 0f));
        if (!Physics.Raycast(ray, out var hit, MaxDistance, ItemLayerMask))
        {
            return null;
        }

        var item = hit.transform?.parent?.GetComponent<MatchableObjectBehavior>();

        // Items resting in the bar or flying to it keep their colliders; a press on them means nothing.
        if (item is null || item.IsTransitioning || !LevelController.IsOnBoard(item))
        {
            return null;
        }

        if (!item.IsActive || SlotsController.Filled)
        {
            item.Shake();
            return item;
        }

        LevelController.RemoveMatchable(item);
        GameSounds.Play("Sounds/ItemClick");
        return item;
    }
}
