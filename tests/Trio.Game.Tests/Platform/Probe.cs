/*
 * Notes seven lifecycle calls as "label.Call" in one static list shared by all instances, so tests
 * must clear it. The label is read at each call, and calls made before it is set appear under "p".
 */
using Trio.Platform.Objects;

namespace Trio.Game.Tests.Platform;

/// <summary>Records every lifecycle call into a shared journal.</summary>
public sealed class Probe : Component
{
    public static readonly List<string> Journal = new();

    public string label = "p";

    private void Note(string what) => Journal.Add(label + "." + what);

    protected override void Awake() => Note("Awake");

    protected override void OnEnable() => Note("OnEnable");

    protected override void Start() => Note("Start");

    protected override void FixedUpdate() => Note("FixedUpdate");

    protected override void Update() => Note("Update");

    protected override void LateUpdate() => Note("LateUpdate");

    protected override void OnDisable() => Note("OnDisable");

    protected override void OnDestroy() => Note("OnDestroy");
}
