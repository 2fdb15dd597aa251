namespace Chasebound.Content.Sounds;

/// <summary>The first three formants of a vowel, in hertz, for an adult male voice (others scale them up).</summary>
internal readonly record struct Vowel(double F1, double F2, double F3)
{
    public static readonly Vowel Ah = new(730, 1090, 2440);
    public static readonly Vowel Oh = new(570, 840, 2410);
    public static readonly Vowel Oo = new(320, 870, 2240);
    public static readonly Vowel Eh = new(530, 1840, 2480);
    public static readonly Vowel Ee = new(280, 2250, 2900);
    public static readonly Vowel Ae = new(660, 1720, 2410);

    public static Vowel Lerp(Vowel a, Vowel b, double x) => new(
        a.F1 + ((b.F1 - a.F1) * x),
        a.F2 + ((b.F2 - a.F2) * x),
        a.F3 + ((b.F3 - a.F3) * x));
}
