namespace Trio.Platform.Scenes;

/// <summary>A loaded scene: its name and build index (-1 for none or an unlisted scene).</summary>
public sealed class Scene
{
    public static readonly Scene None = new("", -1);

    public Scene(string name, int buildIndex)
    {
        this.name = name;
        this.buildIndex = buildIndex;
    }

    public string name { get; }

    public int buildIndex { get; }

    public bool isLoaded { get; internal set; }

    public override string ToString() => $"{name} (#{buildIndex})";
}
