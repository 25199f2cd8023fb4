using Trio.Game.Core.Levels;

namespace Trio.Game.Core;

// Filled in by the game controller work.
public sealed class GameController : Component
{
    private static GameController? instance;

    public LevelDatabase? levelDatabase;

    public static LevelDatabase? LevelDatabase => instance is not null && instance.IsAlive ? instance.levelDatabase : null;

    public static int Coins { get; set; }

    protected override void Awake() => instance = this;
}
