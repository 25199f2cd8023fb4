using System.Numerics;
using Trio.Game.Core;
using Trio.Game.Core.Board;
using Trio.Game.Core.Input;
using Trio.Game.Core.Levels;
using Trio.Game.Core.Slots;
using Trio.Game.Framework.Pool;
using Trio.Game.Screens;
using Trio.Game.Tests.Platform;
using Trio.Platform.Mathematics;
using Trio.Platform.Objects;
using Trio.Platform.Particles;
using Trio.Platform.Physics;
using Trio.Platform.Rendering3D;
using Trio.Platform.Timing;
using Trio.Platform.UI;
using TweenScheduler = Trio.Game.Framework.Tween.Tween;

namespace Trio.Game.Tests.Core;

/// <summary>
/// A game screen built in code: scheduler, pool registry, board camera with confetti, level controller
/// and a bar of seven slot images in a row near the bottom of the screen. Kinds are named by letters "A", "B", ...; stepped at
/// 1/200 s so waits land within a few milliseconds of their times.
/// </summary>
internal sealed class BoardFixture : IDisposable
{
    public const float Step = 1f / 200f;

    public BoardFixture(int slots = 7, int kinds = 8, ulong seed = 1)
    {
        Engine = new TestEngine(seed: seed);
        Engine.Host.StepSeconds = Step;
        TweenScheduler.Create();
        new GameObject("PoolManager").AddComponent<PoolManager>();

        var cameraObject = new GameObject("Board Camera");
        cameraObject.transform.rotation = Rotation.Euler(90f, 0f, 0f);
        Camera = cameraObject.AddComponent<Camera>();
        Camera.aspect = 0.5f;
        var cameraBehavior = cameraObject.AddComponent<CameraBehavior>();
        cameraBehavior.leftConfetti = new GameObject("Left").AddComponent<ParticleSystem>();
        cameraBehavior.rightConfetti = new GameObject("Right").AddComponent<ParticleSystem>();

        new GameObject("Level").AddComponent<LevelController>();
        Bar = new GameObject("Bar").AddComponent<SlotsController>();
        for (var i = 0; i < slots; i++)
        {
            // UI world space is screen pixels: a row of slots near the bottom of the screen.
            var slot = new GameObject("Slot" + i, true);
            slot.transform.position = new Vector3(100f + 60f * i, 100f, 0f);
            Bar.slots.Add(slot.AddComponent<Image>());
        }

        Kinds = Enumerable.Range(0, kinds).Select(i => new MatchableObject { itemTemplate = Template(((char)('A' + i)).ToString()) }).ToList();
        Database = new LevelDatabase { matchableObjects = Kinds.ToArray() };
        LevelController.CreatePools(Database);
        new GameSettings { coinsForMatch = 5, coinsForMatchChance = 0f }.Init();
        GameCanvasBehavior.RaycasterEnabled = true;
        GameEvents.LevelWon += OnWon;
        GameEvents.LevelLost += OnLost;
    }

    public TestEngine Engine { get; }

    public Camera Camera { get; }

    public SlotsController Bar { get; }

    public List<MatchableObject> Kinds { get; }

    public LevelDatabase Database { get; }

    public int Won { get; private set; }

    public int Lost { get; private set; }

    public static IReadOnlyList<MatchableObjectBehavior> Board => LevelController.MatchableObjects;

    public static IReadOnlyList<MatchableObjectBehavior> InBar => SlotsController.ObjectsInSlots;

    public static float Now => Time.time;

    public static Vector3 SlotPosition(int i) => SlotsController.GetSlotPosition(i);

    public MatchableObject Kind(char letter) => Kinds[letter - 'A'];

    /// <summary>The kinds as letters, for comparing lists at a glance.</summary>
    public string Letters(IEnumerable<MatchableObjectBehavior> items) =>
        string.Concat(items.Select(i => (char)('A' + Kinds.IndexOf(i.MatchableObject!))));

    /// <summary>Loads a level (rows as in the level files) and returns when the spawn has ended and input is back.</summary>
    public void Load(int firstLayerSize, params string[][] layers)
    {
        LoadWithoutWaiting(firstLayerSize, layers);
        Assert.True(Engine.Host.RunUntil(() => !LevelController.IsSpawning && GameCanvasBehavior.RaycasterEnabled, 2000));
    }

    public Level LoadWithoutWaiting(int firstLayerSize, params string[][] layers)
    {
        var level = TestLevels.Make(firstLayerSize, layers);
        Database.levels = new Level?[] { level };
        LevelController.LoadLevel(level, Database);
        return level;
    }

    /// <summary>Gives the board items, in board-list order, the kinds of the letters.</summary>
    public void SetKinds(string letters)
    {
        for (var i = 0; i < letters.Length; i++)
        {
            Board[i].MatchableObject = Kind(letters[i]);
        }
    }

    /// <summary>Takes the last board item of each letter's kind (the top-most), in turn, and lets the flights land.</summary>
    public void Take(string letters, bool settle = true)
    {
        foreach (var letter in letters)
        {
            Assert.True(LevelController.RemoveMatchable(Board.Last(i => i.MatchableObject == Kind(letter))));
        }

        if (settle)
        {
            Run(1f);
        }
    }

    public void Run(float seconds) => Engine.Host.Run(seconds);

    /// <summary>A press on the screen where the item is drawn, as the touch surface passes it on.</summary>
    public MatchableObjectBehavior? Tap(MatchableObjectBehavior item)
    {
        var p = Camera.WorldToScreenPoint(item.transform.position);
        return UITouchHandler.Tap(new Vector2(p.X, p.Y));
    }

    /// <summary>Steps until the condition holds and returns the time it took.</summary>
    public float TimeUntil(Func<bool> condition, float limit = 5f)
    {
        var start = Now;
        Assert.True(Engine.Host.RunUntil(condition, (int)(limit / Step)), "the condition never held");
        return Now - start;
    }

    public int Logged(string text) => Engine.Engine.Log.Lines.Count(l => l.Message == text);

    public void Dispose()
    {
        GameEvents.LevelWon -= OnWon;
        GameEvents.LevelLost -= OnLost;
        Engine.Dispose();
    }

    private static GameObject Template(string name)
    {
        var template = new GameObject(name);
        template.SetActive(false);
        var model = new GameObject("Model");
        model.transform.SetParent(template.transform, false);
        model.AddComponent<MeshRenderer>().materials.Add(new Material());
        var collider = new GameObject("Collider") { layer = 8 };
        collider.transform.SetParent(template.transform, false);
        collider.AddComponent<SphereCollider>().radius = 0.45f;
        template.AddComponent<MatchableObjectBehavior>();
        template.AddComponent<ShakeBehavior>();
        return template;
    }

    private void OnWon() => Won++;

    private void OnLost() => Lost++;
}
