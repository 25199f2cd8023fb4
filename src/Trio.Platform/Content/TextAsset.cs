namespace Trio.Platform.Content;

/// <summary>A text file under content/ (JSON records, texts).</summary>
public sealed class TextAsset
{
    public TextAsset(string name, string text)
    {
        this.name = name;
        this.text = text;
    }

    public string name { get; }

    public string text { get; }

    public override string ToString() => text;
}
