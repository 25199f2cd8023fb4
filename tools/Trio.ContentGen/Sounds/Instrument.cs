namespace Trio.ContentGen.Sounds;

/// <summary>The timbres the tool plays with.</summary>
public enum Instrument
{
    /// <summary>A struck wooden bar: a sine with a quick bright overtone.</summary>
    Marimba,

    /// <summary>A small FM bell, for melodies and sparkles.</summary>
    Bell,

    /// <summary>A soft sustained chord voice.</summary>
    Pad,

    /// <summary>A round plucked bass.</summary>
    Bass,

    /// <summary>A square-ish lead, for fanfares.</summary>
    Brass,
}
