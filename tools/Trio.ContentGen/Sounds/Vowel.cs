namespace Trio.ContentGen.Sounds;

/// <summary>The first three formants of a sung vowel (Hz), for a bright, child-like voice.</summary>
public readonly record struct Vowel(double F1, double F2, double F3)
{
    public static readonly Vowel A = new(900, 1400, 2900);
    public static readonly Vowel E = new(500, 2200, 3000);
    public static readonly Vowel I = new(350, 2700, 3400);
    public static readonly Vowel O = new(600, 1000, 2800);
    public static readonly Vowel U = new(400, 850, 2700);

    public static Vowel Lerp(Vowel a, Vowel b, double t) =>
        new(a.F1 + (b.F1 - a.F1) * t, a.F2 + (b.F2 - a.F2) * t, a.F3 + (b.F3 - a.F3) * t);
}
