namespace Trio.Game.Core.Board;

/// <summary>The camera values for one level: half width, orthographic size, camera position and the slot-bar item scale.</summary>
public readonly record struct CameraFit(float HalfWidth, float OrthographicSize, Vector3 Position, float ItemInSlotScale);
