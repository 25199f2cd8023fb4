namespace Trio.Game.Shell.Audio;

// Filled in by the shell audio work.
public sealed class BKMusic : Component
{
    private static BKMusic? instance;

    public static BKMusic? Instance => instance is not null && instance.IsAlive ? instance : null;

    public void PlaySound(string path)
    {
    }

    protected override void Awake() => instance = this;
}
