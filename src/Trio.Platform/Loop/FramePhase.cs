namespace Trio.Platform.Loop;

/// <summary>Points in a frame where engine systems (the UI event system, particles) do their work.</summary>
public enum FramePhase
{
    /// <summary>After input is latched and host messages are delivered, before the fixed steps.</summary>
    AfterInput,

    /// <summary>After LateUpdate, before destruction (simulations that follow the game's movement).</summary>
    AfterLateUpdate,

    /// <summary>After the scene switch and the save, just before rendering.</summary>
    BeforeRender,
}
